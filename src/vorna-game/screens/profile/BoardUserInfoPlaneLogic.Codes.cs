namespace Vorna.Game;

// Gift codes. A code is spent at the backend once it answers, so its rewards are granted the moment they arrive,
// whether or not this board is still open; only the dialog and the chests' openings wait for the player.
public partial class BoardUserInfoPlaneLogic
{
    private const string UsedCodeAnswer = "504";

    private void onGetRewardBtnClick()
    {
        if (model.cdkeyInput.Text == "")
            return;

        string code = model.cdkeyInput.Text.TrimEnd();
        if (UserSystemUtils.alreadyGetReceivePack(code))
        {
            GUIControl.showTipsCommonTipPlane(GUILanguage.common_cdkey_already);
            return;
        }

        var request = EventReceivePackRequestData.create(code);
        request.dispatch(() =>
        {
            if (request.errorInfo != "")
                GUIControl.showTipsCommonTipPlane(refusal(request.errorInfo));
        });
    }

    /// <summary>
    /// The tip for a refused code. The backend writes "code:504 msg:..." for a code that was used already; a text of
    /// another form, such as a transport error, is a plain failure.
    /// </summary>
    internal static string refusal(string errorInfo)
    {
        string[] pieces = errorInfo.Split(' ')[0].Split(':');
        return pieces.Length > 1 && pieces[1] == UsedCodeAnswer ? GUILanguage.common_cdkey_already : GUILanguage.common_cdkey_error;
    }

    /// <summary>Listens for the rewards of codes for the rest of the run, ahead of every view.</summary>
    private static void listenForCodes() =>
        GUIControl.setRegistSysEvt(EnumSysEvent.cdRewardShow, evt => onCDReward((EventCdRewardShowData)evt));

    /// <summary>Records the code and grants its rewards, then lists them; the chests that open at once follow the dialog.</summary>
    private static void onCDReward(EventCdRewardShowData evt)
    {
        if (UserSystemUtils.alreadyGetReceivePack(evt.info))
            return;

        UserSystemUtils.userData.receivePackList.add(evt.info);
        // The dialog tells of the gold and diamonds, which only count up in the top bar.
        var claim = new RewardClaim { currencyFlies = false };
        foreach (RewardData reward in evt.rewardList)
            claim.grant(reward.resID, reward.count);

        if (claim.rows.isEmpty)
            claim.showChests(GUINameEnum.boardUserInfoPlane);
        else
            claim.rows.show(GUILanguage.box_no_room_btn, () => claim.showChests(GUINameEnum.boardUserInfoPlane));
    }
}
