namespace Vorna.Playtest;

/// <summary>The tutorial's wall: the hand on the base, then the talk on the wall's board, which its Upgrade button ends.</summary>
internal sealed class GuideWallStop : TourStop
{
    /// <summary>What the wall's board shows of the wall, which its talk is about, and the button that levels it up.</summary>
    public static readonly string[] WallRows =
        ["BoardMainCityPlane/levelNum", "BoardMainCityPlane/hp", "BoardMainCityPlane/attack", "BoardMainCityPlane/def", "BoardMainCityPlane/cardInfoBut", "BoardMainCityPlane/upgradeCaption"];

    protected override void Visit()
    {
        Player.UntilSaveLoaded();
        Player.SkipGuidesBefore(GGuideEnum.T_Guide_10060);
        Player.UntilEntered();
        Player.UntilGuideStep(1006001);
        Shot(nameof(TopGuidePlane), "wall");
        Player.TapHand("baseBut");
        Player.UntilGuideStep(1006002);
        Player.ExpectBubbleClearOf(WallRows);
        Shot(nameof(TopGuidePlane), "wall-talk");

        // The one tap on the Upgrade button that the talk names ends the talk and levels the wall up.
        Player.UpgradeTheWallByTheHand();
        Player.UntilGuideStep(1007001);
    }
}
