/*
 * Shows what has piled up since the last collection and pays it out. Gold and diamonds share
 * parallel arrays, index 0 and 1, each with its own last collection time in AdventureSystemUtils.
 * refreshReward takes a snapshot of whole minutes and the awards they earn; showTime moves the
 * clock on every tick and renews the snapshot when gold gains a minute. collect pays the snapshot,
 * then sets each time back by what was not paid for, so that the remainder counts towards the next
 * collection.
 */
namespace Vorna.Game;

public partial class BoardAdventureIdleRewardPlaneData
{
    /// <summary>The home screen, when it opened the board.</summary>
    public UIMainPlaneLogic? mianPlane;
}

/// <summary>
/// The coin maker's gold and diamonds, earned by the whole minute for up to eight hours since each was last collected. The
/// board's clock runs a second ahead of the server's, and its sums are in single precision, as the rates were tuned so.
/// </summary>
public partial class BoardAdventureIdleRewardPlaneLogic
{
    private const int Gold = 0;
    private const int Diamond = 1;
    private const long MaxIdle = GGameConfig.idleMaxTime * 1000L;

    public int[] idleReward = [GPropIDEnum.gold, GPropIDEnum.diamond];
    public long[] idleTime = new long[2];
    public int[] minute = new int[2];
    public int[] enterMinute = new int[2];
    public int[] awardNum = new int[2];

    /// <summary>The board's own clock, in milliseconds.</summary>
    public long NowTime;

    // A second tap while the board leaves would pay again.
    private bool collected;

    private GAdventureLevelConfig? level => AdventureSystemUtils.getSDAdventureLevelData();

    public override void onLoadEnd()
    {
        base.onLoadEnd();
        config.isNotFullScreen = false;
        config.isHaveMask = true;
    }

    public override void onShow()
    {
        base.onShow();
        model.getIdleRewardBut.Clicked += collect;
        refreshPlaneShow();
        refreshReward();
        // The clock must be set before showTime, which adds its second to it and measures the idle
        // time from it.
        NowTime = DateControl.getServerTimeMillis();
        showTime();
    }

    public override void onGetSysRegisters(SMap<int, Action<BaseSystemEvt>> eventBindMap) =>
        eventBindMap.put(EnumSysEvent.globalDownTime, _ => showTime());

    public void refreshPlaneShow()
    {
        model.goldNum.Text = GUILanguage.idle_reward_num;
        model.goldNum.setTextParams($"{level?.goldPerHour ?? 0}");
        model.diamondNum.Text = GUILanguage.idle_reward_num;
        model.diamondNum.setTextParams($"{level?.diamondPerHour ?? 0}");
    }

    public void refreshReward()
    {
        long now = DateControl.getServerTimeMillis();
        for (int i = 0; i < 2; i++)
        {
            idleTime[i] = idleSince(now, i);
            enterMinute[i] = getMinute(idleTime[i]);
        }

        // Fractions are dropped: 90 minutes at 5 an hour make 7.5, so 7 are awarded. Without a
        // level the rate is 0, and so is the award.
        awardNum[Gold] = (int)MathF.Floor(enterMinute[Gold] / 60f * (level?.goldPerHour ?? 0));
        awardNum[Diamond] = (int)MathF.Floor(enterMinute[Diamond] / 60f * (level?.diamondPerHour ?? 0));
        model.itemList.Renderer = RenderListItem;
        // Gold decides: under a minute lists nothing, otherwise gold alone or, if there are any
        // diamonds, both. Gold comes first in idleReward, so a count of 1 shows gold.
        model.itemList.Count = enterMinute[Gold] > 0 ? awardNum[Diamond] != 0 ? 2 : 1 : 0;
        // Within the first minute there is nothing to collect, and the button looks it.
        model.getIdleRewardBut.Enabled = enterMinute[Gold] > 0;
    }

    public void RenderListItem(int index, Widget item) => ((itemInfo)item).logic.setAdventureReward(idleReward[index], awardNum[index]);

    public void showTime()
    {
        NowTime += 1000;
        for (int i = 0; i < 2; i++)
        {
            idleTime[i] = idleSince(NowTime, i);
            minute[i] = getMinute(idleTime[i]);
        }

        // The text has at least minutes and seconds; its hours may be absent, hence the count from
        // the end. A last collection time ahead of the clock shows as zero.
        string[] parts = TimeUtils.getTimeStringBySecond(Math.Max(0, idleTime[Gold]) / 1000, false, true).Split(':');
        model.idleTimeHour.Text = parts.Length > 2 ? parts[^3] : "00";
        model.idleTimeMin.Text = parts[^2];
        model.idleTimeSec.Text = parts[^1];
        if (minute[Gold] > enterMinute[Gold])
            refreshReward();
    }

    /// <summary>
    /// Cuts off the started minute: 119,999 ms is 1.
    /// </summary>
    public static int getMinute(long time) => (int)(time / 1000f / 60f);

    public int getSurplusSecond(int index)
    {
        float seconds = idleTime[index] / 1000f;
        return (int)((seconds / 60f - getMinute(idleTime[index])) * 60f);
    }

    /// <summary>
    /// Time beyond the cap is not counted, so the minutes stop rising there and showTime stops
    /// renewing the awards.
    /// </summary>
    private static long idleSince(long now, int index) => Math.Min(now - AdventureSystemUtils.getLastIdleTime(index), MaxIdle);

    private void collect()
    {
        if (collected || getMinute(idleTime[Gold]) <= 0 || level is not { } rates)
            return;

        collected = true;
        MissionSystemUtils.addMissionCount(GMissionTypeEnum.getIdle, 1);
        long now = DateControl.getServerTimeMillis();
        int[] perHour = [rates.goldPerHour, rates.diamondPerHour];
        for (int i = 0; i < 2; i++)
        {
            // Skipping leaves this item's time untouched, so minutes too few for one piece keep
            // adding up. It also keeps a rate of 0, which awards nothing, out of the division
            // below.
            if (awardNum[i] <= 0)
                continue;

            PropSystemUtils.changePropNum(idleReward[i], awardNum[i], true, true);
            // Minutes not turned into an award: 90 minutes at 5 diamonds an hour pay 7, which cost
            // 84 minutes, so 6 are left. With an idle time of 90:30 the new start lies 6 minutes
            // 30 seconds before now.
            int left = (int)(enterMinute[i] + awardNum[i] * -60f / perHour[i]);
            int seconds = getSurplusSecond(i);
            AdventureSystemUtils.setLastIdleTime(i, now - left * 60000L - seconds * 1000L);
            // Must follow setLastIdleTime, as the home screen picks the mine's clip from the
            // stored time.
            showData.mianPlane?.idleDownaTime();
        }
        dispose(-1);
    }
}
