/*
 * Buys the month and lifetime passes, calls awardGet for the lifetime one, and shoots the screen
 * with the two in different states.
 */
namespace Vorna.Playtest;

internal sealed class MonthlyStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        MonthlyCardSystemUtils.buyMontlyCard(MonthlyCardType.month);
        MonthlyCardSystemUtils.buyMontlyCard(MonthlyCardType.lifetime);
        MonthlyCardSystemUtils.awardGet(MonthlyCardType.lifetime);
        LayerMonthlyCardPlaneLogic.show();
        Shot(nameof(LayerMonthlyCardPlane));
    }
}
