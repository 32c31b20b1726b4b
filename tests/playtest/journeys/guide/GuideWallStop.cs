namespace Vorna.Playtest;

/// <summary>The tutorial's wall: the hand on the base, then the talk on the wall's board, which its close button shuts.</summary>
internal sealed class GuideWallStop : TourStop
{
    protected override void Visit()
    {
        Player.UntilSaveLoaded();
        Player.SkipGuidesBefore(GGuideEnum.T_Guide_10060);
        Player.UntilEntered();
        Player.UntilGuideStep(1006001);
        Shot(nameof(TopGuidePlane), "wall");
        Player.TapHand("baseBut");
        Player.UntilGuideStep(1006002);
        Shot(nameof(TopGuidePlane), "wall-talk");
        Player.TapTalk();
        Player.Tap("BoardMainCityPlane/closeBut");
        Player.UntilGone(nameof(BoardMainCityPlane));
        Player.UntilGuideStep(1007001);
    }
}
