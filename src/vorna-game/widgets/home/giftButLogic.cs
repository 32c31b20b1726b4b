namespace Vorna.Game;

/// <summary>The home screen's button for one running gift offer. It ends the offer when its time is up.</summary>
public partial class giftButLogic
{
    /// <summary>Null once the offer has ended.</summary>
    private GGiftConfig? giftConfig;

    public override void onShow() => model.Clicked += openGift;

    public override void onDispose() => giftConfig = null;

    public void setInfo(SDGiftItem giftItem)
    {
        GGiftConfig gift = GGiftConfig.requireG(giftItem.id);
        giftConfig = gift;
        model.giftIcon.Url = GGameConfig.uiCommonURL + gift.icon;

        // A button that the list reuses keeps the effect of its first offer.
        if (countDown(gift, countdownOf(gift)?.downTime ?? 0) && model.effectNode.Content == null)
            model.effectNode.ShowEffect(gift.effect);
    }

    private static SDTimeItemData? countdownOf(GGiftConfig gift) =>
        TimeManageSystemUtils.getShowLaterTime(GDownTimeEnum.giftTime + gift.id, -1);

    /// <summary>Shows the time left or ends the offer, and tells whether it still runs.</summary>
    private bool countDown(GGiftConfig gift, int secondsLeft)
    {
        if (secondsLeft > 0)
        {
            model.countDown.Text = TimeUtils.getTimeStringBySecond(secondsLeft, autoLength: true, needHour: true);
            return true;
        }

        GiftSystemUtils.durationEnd(gift.triggerType);
        giftConfig = null;
        return false;
    }

    [BindSysEvent]
    private void eventDownTime(EventGlobalDownTimeData evt)
    {
        if (giftConfig is { } gift && countdownOf(gift) is { } countdown && !countDown(gift, countdown.downTime))
            EventRefreshUImainGiftData.create().dispatch();
    }

    private void openGift()
    {
        if (giftConfig is { } gift)
            BoardGiftPlaneLogic.show(new BoardGiftPlaneData { type = gift.triggerType });
    }
}
