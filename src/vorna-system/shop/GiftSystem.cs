namespace Vorna.Systems;

/// <summary>Listens for the moments that trigger gifts, and runs their cool-downs.</summary>
public sealed class GiftSystem : BaseSystem<SDGiftData>
{
    public override void onInitSystem()
    {
        GiftSystemUtils.onclickId = 0;
        GiftSystemUtils.iAPPruductsData = null;
        GiftSystemUtils.giftInit();
    }

    /// <summary>
    /// A cool-down starts again as soon as it ends, so a chain is freed once per cycle, not a cycle after its trigger.
    /// </summary>
    [BindSysEvent]
    private void eventDown(EventGlobalDownTimeData evt)
    {
        foreach (var state in saveData.giftSMap)
        {
            if (state.downMsg is { } cycle && TimeManageSystemUtils.getShowLaterTime(cycle.name, cycle.time)?.downTime == 0)
            {
                TimeManageSystemUtils.removeTime(cycle.name);
                GiftSystemUtils.downTimeEnd(cycle.type);
            }
        }
    }

    [BindSysEvent]
    private void eventGoldBar(EventGoldBarData evt) => GiftSystemUtils.processListener(evt.type, 0);

    [BindSysEvent]
    private void eventCoinSpecial(EventCoinSpecialData evt) => GiftSystemUtils.processListener(evt.type, 0);

    [BindSysEvent]
    private void eventPowerUp(EventPowerUpSpecialData evt) => GiftSystemUtils.processListener(evt.type, 0);

    [BindSysEvent]
    private void eventCampaign(EventCampaignSpecialData evt) => GiftSystemUtils.processListener(evt.type, evt.id);

    [BindSysEvent]
    private void eventPvpSpecial(EventPvpSpecialData evt) => GiftSystemUtils.processListener(evt.type, evt.id);

    [BindSysEvent]
    private void eventInfinite(EventInfiniteSpecialData evt) => GiftSystemUtils.processListener(evt.type, evt.id);
}
