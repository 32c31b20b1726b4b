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

        // In the first battle, once the first troops march off, a talk points along the lane.
        Player.TapHand("adventureGoBut");

        // The countdown's first digit pops up behind the card's bubble as the battle starts.
        Player.Until(() => Player.GuideStep == 1003001);
        TextBlock digit = Player.Hud.model.battleTime;
        Player.Until(() => digit.IsOnScreen && digit.Alpha > 0.9f, what: "the countdown's first digit");
        Player.Shot(PictureName($"{nameof(TopGuidePlane)}-card-countdown"));
        Player.UntilGuideStep(1003001);
        Shot(nameof(TopGuidePlane), "card");
        Player.TapHand("unit1");
        Player.UntilGuideStep(1003002);
        Player.TapHand("swipeGestureModel");
        Player.UntilGuideStep(1003003);
        Shot(nameof(TopGuidePlane), "lane");
        string talk = Player.GuideOverlay!.dialog.dialogText.ShownText;

        // Won, the result board asks for a tap in the words of the talk; the map leads home first, where the drawer of
        // chests is shown, and its first chest.
        Player.DragAsTheHandShows();
        Player.EndBattle(win: true);
        Player.FindResult();
        string hint = Player.Find<TextBlock>(Player.ResultHint).ShownText;
        Player.Expect(talk.Contains(hint, StringComparison.Ordinal), $"the talk about the lane to say \"{hint}\" as the result board does, not \"{talk}\"");
        Player.LeaveResult();
        Player.UntilGuideStep(1003501);
        Shot(nameof(TopGuidePlane), "road");
        Player.TapHand("backBut");
        Player.UntilGuideStep(1004001);
        Shot(nameof(TopGuidePlane), "drawer");
        Player.TapHand("mainBoxBut");
        Player.UntilGuideStep(1004002);
        Shot(nameof(TopGuidePlane), "chest");
    }
}
