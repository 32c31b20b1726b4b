using System.Globalization;

namespace Vorna.Game;

/// <summary>One chest slot of the home screen: locked, empty, counting down or ready.</summary>
public partial class chestLogic
{
    private const string ReadyText = "完成";

    private SDBoxPlace? boxPlace;

    /// <summary>The chest in the slot.</summary>
    private GItemConfig? itemConfig;

    public override void onShow()
    {
        model.Clicked += chestNode;
        model.chestBuyBut.Clicked += chestBuy;
        model.IgnoresSecondClick = model.chestBuyBut.IgnoresSecondClick = true;
    }

    /// <summary>Draws a place; without one the slot is blank.</summary>
    public void init(SDBoxPlace? place)
    {
        onClose();
        hideAll();
        boxPlace = place;
        itemConfig = GItemConfig.getG(place?.boxId ?? 0);
        if (place is { placeState: GBoxPlaceStateEnum.locking })
            showLocked(place);
        else if (place is { placeState: GBoxPlaceStateEnum.notFree or GBoxPlaceStateEnum.finish } && itemConfig is { } chest)
            showChest(place, chest);
    }

    private static string countdownName(SDBoxPlace place) => GDownTimeEnum.openBoxTime + place.placeId;

    private void showLocked(SDBoxPlace place)
    {
        // Slots are bought in order.
        bool isNext = place.placeId > 1
            && TreasureBoxSystemUtils.boxData.placeList.get(place.placeId - 1)?.placeState != GBoxPlaceStateEnum.locking;
        model.icon_lock.Visible = !isNext;
        model.chestBuyBut.Visible = isNext;

        GBoxCellConfig price = GBoxCellConfig.requireG(place.placeId);
        bool affordable = PropSystemUtils.checkProp(price.buyMisc1, price.buyMisc2);
        model.chestBuyBut.costNum.Text = price.buyMisc2.ToString(CultureInfo.InvariantCulture);
        model.chestBuyBut.costNum.Color = GUtils.StringToColor(CostColors.For(affordable));
    }

    private void showChest(SDBoxPlace place, GItemConfig chest)
    {
        if (showCountdown(place, chest) == 0)
            TreasureBoxSystemUtils.changeBoxState(place.placeId, GBoxPlaceStateEnum.finish);

        bool ready = place.placeState == GBoxPlaceStateEnum.finish;
        model.chestProgress.Visible = true;
        model.chestProgress.cardLevelProgressBar.hp.Url = ready ? cardLevelProgressLogic.greenFill : cardLevelProgressLogic.usualFill;
        model.boxSpine.Visible = true;
        model.boxSpine.ShowChest(chest);
        if (!ready)
            return;

        model.chestProgress.progressText.Text = ReadyText;
        boxOpenShow();
        EventRedDotRefreshData.create().dispatch();
    }

    /// <summary>Gives the seconds left.</summary>
    private int showCountdown(SDBoxPlace place, GItemConfig chest)
    {
        if (TimeManageSystemUtils.getShowLaterTime(countdownName(place), chest.chestSeconds) is not { } countdown)
            return 0;

        model.chestProgress.progressText.Text = TimeUtils.getTimeStringBySecond(countdown.downTime, autoLength: true, needHour: true);
        float done = countdown.downTimeMax - countdown.downTime;
        model.chestProgress.cardLevelProgressBar.Value = done / countdown.downTimeMax * 100;
        return countdown.downTime;
    }

    private void boxOpenShow()
    {
        model.boxOpenEffectBack.Visible = true;
        model.boxOpenEffectBack.ShowEffect(GGameConfig.boxOpenEffBack);
        model.boxOpenEffectFront.Visible = true;
        model.boxOpenEffectFront.ShowEffect(GGameConfig.boxOpenEffFront);
    }

    private void onClose()
    {
        model.boxSpine.ClearContent();
        model.boxOpenEffectBack.ClearContent();
        model.boxOpenEffectFront.ClearContent();
    }

    private void hideAll()
    {
        model.icon_lock.Visible = false;
        model.chestProgress.Visible = false;
        model.boxOpenEffectBack.Visible = false;
        model.boxOpenEffectFront.Visible = false;
        model.boxSpine.Visible = false;
        model.chestBuyBut.Visible = false;
    }

    [BindSysEvent]
    private void eventDownTime(EventGlobalDownTimeData evt)
    {
        if (boxPlace is not { placeState: GBoxPlaceStateEnum.notFree } || itemConfig == null)
            return;
        if (showCountdown(boxPlace, itemConfig) > 0)
            return;

        TreasureBoxSystemUtils.changeBoxState(boxPlace.placeId, GBoxPlaceStateEnum.finish);
        EventRedDotRefreshData.create().dispatch();
        EventRefreshMainStageData.create().dispatch();
    }
}
