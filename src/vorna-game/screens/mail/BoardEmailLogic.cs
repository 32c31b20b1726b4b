namespace Vorna.Game;

/// <summary>The mailbox, and where the rewards of a claimed mail are shown.</summary>
public partial class BoardEmailLogic
{
    // Room kept for an empty mailbox: about one letter's row.
    private const float EmptyHeight = 164;

    private float tallest;

    public override void onLoadEnd()
    {
        base.onLoadEnd();
        config.isHaveMask = true;
        config.isNotFullScreen = false;
    }

    public override void onShow()
    {
        base.onShow();
        refreshEmail();
    }

    [BindSysEvent]
    private void onGetEmailReward(EventGetEmailRewardData evt) => refreshEmail();

    [BindSysEvent]
    private void onReadEmail(EventReadEmailData evt) => refreshEmail();

    /// <summary>
    /// The chests of a mail that has just been claimed. All of them are granted at once, because the mail is spent
    /// already; only their openings wait for one another. The openings' own follow-up events are not new, and pass.
    /// </summary>
    [BindSysEvent]
    private void onShowEmailBox(EventShowEmailBoxData evt)
    {
        if (!evt.isNew || evt.boxOpen.Count == 0)
            return;

        var claim = new RewardClaim();
        claim.grantChests(evt.boxId, evt.boxOpen);
        claim.showChests(GUINameEnum.boardEmailPlane);
    }

    /// <summary>What the bags of a claimed mail held. It is granted already.</summary>
    [BindSysEvent]
    private void onShowCard(EventShowEmailCardData evt)
    {
        if (evt.lootItemDatas.Count == 0)
            return;

        var rows = new RewardRows();
        rows.merge(evt.lootItemDatas);
        rows.show(GUILanguage.mission_reward_btn);
    }

    private void refreshEmail()
    {
        ListView list = model.emailViewList;
        foreach (Widget row in list.Children.ToList())
        {
            list.Remove(row);
            row.Dispose();
        }

        foreach (EmailItem mail in EmailSystemUtils.getAllEmails())
        {
            ItemEmail row = ItemEmail.create(ALogic.MainSubModel)!;
            row.logic.setInfo(mail.id);
            list.Add(row);
        }

        fitToLetters(list);
    }

    /// <summary>Shortens the board to its letters, keeping its middle where it was, so that one letter is not lost on a page.</summary>
    private void fitToLetters(ListView list)
    {
        Panel plane = list.Parent!;
        if (tallest == 0)
            tallest = plane.Height;

        float frame = plane.Height - list.Height;
        float middle = plane.Y + plane.Height / 2;
        float letters = list.ContentSize.Y > 0 ? list.ContentSize.Y : EmptyHeight;
        plane.Height = Math.Min(tallest, frame + letters);
        plane.Y = middle - plane.Height / 2;
    }
}
