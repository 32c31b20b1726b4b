/*
 * Turns a gold or diamond change into a count on the top bar. The event handler either starts the
 * count directly or first sends icons flying to the balance, whose callback then starts it. Both
 * routes end in refreshProp, which reads the target from PropSystemUtils, so the event's amount
 * only feeds the flight.
 */
using System.Globalization;

namespace Vorna.Game;

// The two balances, which count to their new values.
public partial class TopTitleWindowLogic
{
    private const float FlightDropSeconds = 0.8f;
    private const float FlightRiseSeconds = 0.5f;
    private const float ArrivalPop = 1.3f;

    [BindSysEvent]
    private void onRefreshPropShow(EventRefreshPropShowData evt)
    {
        if (evt.itemType is not (GPropIDEnum.gold or GPropIDEnum.diamond))
            return;

        EventRefreshShopData.create().dispatch();
        if (evt.isShowEff)
            flyToBalance(evt.itemType, evt.itemNum);
        else
            refreshProp(evt.itemType);
    }

    private void flyToBalance(int currency, int amount)
    {
        // The currency id doubles as a one-based index into propFlyIcon: id 1 takes entry 0.
        FGUILoader target = currency == GPropIDEnum.diamond ? model.diamondIcon : model.goldIcon;
        GUIFlyingImageUtils.showFlyingGLoader(
            GGameConfig.uiCommonURL + GGameConfig.propFlyIcon[currency - 1],
            amount,
            target.Position - (target.Size / 4),
            () => GUtils.tweenIconScale(target, 1, ArrivalPop),
            refreshBalances,
            false,
            null,
            FlightDropSeconds,
            FlightRiseSeconds);
    }

    /// <summary>
    /// Takes no currency, so it serves either flight.
    /// </summary>
    private void refreshBalances()
    {
        refreshProp(GPropIDEnum.gold);
        refreshProp(GPropIDEnum.diamond);
    }

    private void refreshProp(int type)
    {
        FGUIRichTextField field = type == GPropIDEnum.gold ? model.goldNum : model.diamondNum;
        // The label itself holds the starting value, so a count that interrupts another continues
        // from the number on screen. Its text must stay parseable: group separators pass, but a
        // unit suffix would throw.
        long shown = long.Parse(field.Text, NumberStyles.Number, CultureInfo.InvariantCulture);

        // Every icon of a flight starts a count, which replaces the running one.
        GUtils.tweenTextNum(field, GGameConfig.textTweenDefaultTime, shown, PropSystemUtils.getPropNum(type), true, () =>
        {
            // Reads the balance again, as it may have changed during the count.
            field.Text = GUtils.moneyFormat(PropSystemUtils.getPropNum(type), 0, false);
            if (type == GPropIDEnum.gold)
                EventCardInfoButData.create().dispatch();
            else
                EventRefreshMainStageData.create().dispatch();
        });
    }
}
