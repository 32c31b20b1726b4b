namespace Vorna.Playtest;

internal sealed class GuideStop : TourStop
{
    protected override void Visit()
    {
        Player.UntilEntered();
        Player.UntilGuideStep(1001001);
        Shot(nameof(TopGuidePlane), "talk");
        Player.TapTalk();
        Player.UntilGuideStep(1001002);
        Player.TapTalk();
        Player.UntilGuideStep(1002001);
        Shot(nameof(TopGuidePlane), "point");
        Player.TapHand("mainAdventureBut");
        Player.UntilGuideStep(1002002);
        Shot(nameof(TopGuidePlane), "battle");
    }
}
