/*
 * Takes shots of the home screen in turn: with a seven-digit gold count, after gifts are offered
 * and a minute skipped, with the online button's dialog open, and just after its confirmation.
 */
namespace Vorna.Playtest;

internal sealed class HomeStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        Player.Hold(GPropIDEnum.gold, 1_234_567);
        Shot(nameof(UIMainPlane), settle: 1000);

        HomeJourney.OfferGifts(Player);
        Player.Skip(TimeSpan.FromMinutes(1));
        OnlineTimeSystemUtils.testOnLine();
        Shot(nameof(TopTitleWindow));
        Player.Tap("UIMainPlane/onlineBut");
        Shot(nameof(BoardCommonConfirmPlane), "online");
        Player.Confirm();
        Shot(nameof(TopTitleWindow), "flight", settle: 1450);
    }
}
