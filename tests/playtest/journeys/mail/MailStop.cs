namespace Vorna.Playtest;

internal sealed class MailStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        Player.Tap("TopTitleWindow/emailBut");
        Shot(nameof(BoardEmail));
        Player.Tap(nameof(ItemEmail));
        Shot(nameof(BoardEmailDetail));
        Player.Tap("BoardEmailDetail/getMailRewardBut");
        Shot(nameof(BoardEmail), "claimed", settle: 2500);
        Player.Tap(nameof(ItemEmail));
        Shot(nameof(BoardEmailDetail), "claimed");
    }
}
