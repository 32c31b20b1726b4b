namespace Vorna.Game;

public partial class BoardEmailDetailData
{
    public int emailID;
}

/// <summary>One mail: its text, its attachments and the button that claims them.</summary>
public partial class BoardEmailDetailLogic
{
    private const string Claimed = "已领取";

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
        showAttachments(mail);
        setUpClaim(mail);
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
