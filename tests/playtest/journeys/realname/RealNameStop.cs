namespace Vorna.Playtest;

internal sealed class RealNameStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        SystemRealNameLogic.show(new SystemRealNameData(), null);
        Player.Find(nameof(SystemRealName));
        Player.Tap("SystemRealName/authBtn");
        Shot(nameof(SystemRealName));
        SystemRealNameLogic.dispose(-1);
        SystemSuitableAgeLogic.show(null);
        Shot(nameof(SystemSuitableAge));

        // A notice that could not be closed would hold the game: its close button does.
        Player.Tap("SystemSuitableAge/closeBut");
        Player.UntilGone(nameof(SystemSuitableAge));
    }
}
