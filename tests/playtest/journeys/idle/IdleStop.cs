/*
 * Skips three hours at home, so that the idle reward has time to show, then shoots its board.
 */
namespace Vorna.Playtest;

internal sealed class IdleStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        Player.Skip(TimeSpan.FromHours(3));
        Player.Tap("UIMainPlane/idleRewardBut");
        Shot(nameof(BoardAdventureIdleRewardPlane));
    }
}
