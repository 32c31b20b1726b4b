/*
 * Runs the button that counts down to the next reward for time played, and the dialog that pays
 * it. OnlineTimeSystemUtils holds the state: surplusTime is true while there is still time to
 * wait, and boolTimeId decides whether the button shows at all. A tap either tells the minutes
 * left or opens the dialog, and both of its buttons end in the same claim, which pays, starts the
 * next wait and redraws.
 */
using System.Globalization;

namespace Vorna.Game;

// The reward for time played.
public partial class UIMainPlaneLogic
{
    private const int OnlineRewardAd = 1002;

    private static bool isOnlineRewardDue => !OnlineTimeSystemUtils.surplusTime() && OnlineTimeSystemUtils.boolTimeId();

    private void initOnline()
    {
        // The system's timer state has to be set up before the button is drawn from it.
        OnlineTimeSystemUtils.initOnTime();
        showOnLineTime();
    }

    private void showOnLineTime()
    {
        onlineBut button = model.onlineBut;
        bool waiting = OnlineTimeSystemUtils.surplusTime();
        button.Visible = OnlineTimeSystemUtils.boolTimeId();
        button.countDown.Text = GGameTimeControl.setTimeString(OnlineTimeSystemUtils.timeData.time);
        button.countDown.Visible = waiting;
        button.can_get_label.Visible = !waiting;
        button.redDot.Visible = isOnlineRewardDue;
    }

    private void onOnlineTapped()
    {
        if (OnlineTimeSystemUtils.surplusTime())
        {
            // Rounded up, so that the tip does not promise too little: 61 seconds left reads as 2
            // minutes, and 60 as 1.
            double minutes = Math.Ceiling(TimeSpan.FromSeconds(OnlineTimeSystemUtils.timeData.time).TotalMinutes);
            GUIControl.showTipsCommonTipPlane(GUILanguage.online_time_tips, [minutes.ToString(CultureInfo.InvariantCulture)]);
        }
        else if (OnlineTimeSystemUtils.rewardConfig() is { } reward)
        {
            onlineButShow(reward);
        }
    }

    /// <summary>
    /// Takes the first pair of rewardList as item and count. The rows only draw the dialog; the
    /// payment is made in claim, with the plain count or, after the video, the count times
    /// onLineTimeAward.
    /// </summary>
    private void onlineButShow(GOnlineTimeRewardConfig reward)
    {
        (int itemId, int count) = (reward.rewardList[0][0], reward.rewardList[0][1]);
        var rows = new RewardRows();
        rows.add(itemId, count);

        BIAdButtonShowData.create(OnlineRewardAd).sendAndDispose();
        GUIControl.showBoardCommonConfirmPlane(
            GUILanguage.online_time_title,
            GUILanguage.online_time_confirm,
            GUILanguage.online_time_get_btn,
            itemList: rows.toDialogItems(),
            overCall: () =>
            {
                claim(count);
                return true;
            },
            btnName2: GUILanguage.online_time_double_btn,
            btnIcon2: GGameConfig.adIconName,
            type2: GCommonButTypeEnum.adBut,
            overCall2: () =>
            {
                ItemAdBtnLogic.showRewardVideo(OnlineRewardAd, _ => claim(count * GGameConfig.onLineTimeAward));
                return true;
            });

        void claim(int amount)
        {
            // A second dialog may have paid this reward while the video played, and the day may have turned since the
            // dialog opened, starting the chain again with its time to play.
            if (OnlineTimeSystemUtils.rewardConfig() != reward || OnlineTimeSystemUtils.surplusTime())
                return;

            PropSystemUtils.changePropNum(itemId, amount);
            // Moves on to the next wait before the redraws below, which read the new state; it is
            // also what makes a second claim of this reward fail the check above.
            OnlineTimeSystemUtils.anewInit();
            showOnLineTime();
            redDotRefresh();
        }
    }
}
