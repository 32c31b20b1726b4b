namespace Vorna.Game;

public partial class BoardEmailDetailData
{
    public int emailID;
}

/// <summary>One mail: its text, its attachments and the button that claims them.</summary>
public partial class BoardEmailDetailLogic
{
    private const string Claimed = "已领取";

    /// <summary>Between the paper's edge and the text, above it and below it.</summary>
    private const float PaperInset = 24;

    /// <summary>The least paper, about three lines: a short note still reads as a letter.</summary>
    private const float LeastPaper = 150;

    public override void onShow()
    {
        base.onShow();
        model.getMailRewardBut.Visible = false;
        if (EmailSystemUtils.getEmailByID(showData.emailID) is not { } mail)
            return;

        if (mail.is_new)
            EventReadEmailData.create(mail.id).dispatch();

        model.titleLb.Text = mail.title;
        model.contentLb.logic.setInfo(mail.content);
        fitPaper();
        showAttachments(mail);
        setUpClaim(mail);
    }

    /// <summary>
    /// Shortens the paper to the mail's text, and the board under it, keeping the board's middle where it was: most mails
    /// are a few lines, and left two thirds of a paper made for the longest one empty. The board stays as tall as the
    /// mailbox behind it, so that the mailbox does not show around it.
    /// </summary>
    private void fitPaper()
    {
        if (model.Find("board") is not { } board || model.Find("paper") is not { } paper || model.Find("plane") is not { } plane
            || model.Find("attachments") is not { } attachments)
        {
            return;
        }

        float wanted = Math.Clamp(model.contentLb.contentLb.TextSize.Y + (2 * PaperInset), LeastPaper, paper.Height);
        float spare = paper.Height - wanted;
        if (GameC.fgui.findView(view => view is BoardEmailLogic) is BoardEmailLogic { model: { IsOnScreen: true } mailbox }
            && mailbox.emailViewList.Parent is { } behind)
        {
            spare = Math.Min(spare, board.Height - behind.Height);
        }
        if (spare <= 0)
            return;

        plane.Y += spare / 2;
        model.closeBut.Y += spare / 2;
        foreach (Widget shortened in new[] { board, model.clickMask, paper, model.contentLb })
            shortened.Height -= spare;
        foreach (Widget raised in new[] { attachments, model.rewardShow, model.getMailRewardBut })
            raised.Y -= spare;
    }

    private void showAttachments(EmailItem mail)
    {
        foreach (EmailItemAttachment attachment in mail.attachment ?? [])
        {
            string configId = attachment.configId ?? "";
            if (configId.Contains(GIAPTypeEnum.card, StringComparison.Ordinal))
                continue;

            int count = attachment.count;
            if (configId.Contains(GIAPTypeEnum.gold, StringComparison.Ordinal)
                && GGoodsConfig.getG(ShopSystemUtils.getProductIdToConfigId(configId)) is { } goods)
            {
                configId = goods.goodsLinkId.ToString(System.Globalization.CultureInfo.InvariantCulture);
                count = goods.goodsNum;
            }

            itemInfo cell = itemInfo.create(ALogic.MainSubModel)!;
            model.rewardShow.rewardList.Add(cell);
            cell.logic.setInfo(configId, count, mail.is_draw);
        }
    }

    private void setUpClaim(EmailItem mail)
    {
        getMailRewardBut button = model.getMailRewardBut;
        if (mail.attachment is not { Length: > 0 })
            return;

        button.Visible = true;
        if (mail.is_draw)
        {
            button.Greyed = true;
            button.buttonName.Text = Claimed;
            button.ClearClicks();
            return;
        }

        button.SetClick(() =>
        {
            EventGetEmailRewardData.create(mail.id, mail.otherData).dispatch();
            dispose(-1);
        });
    }
}
