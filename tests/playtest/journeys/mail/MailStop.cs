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

        // The row's last hour counts in minutes and seconds, and its last word stays once the time has run out.
        Player.CloseBoards();
        EmailItem welcome = EmailSystemUtils.getAllEmails().Single();
        long left = (welcome.expire_time * TimeUtils.secondTime) - UserSystemUtils.getCurServerTimeMillis();
        Player.Skip(TimeSpan.FromMilliseconds(left) - TimeSpan.FromMinutes(30));
        Player.Tap("TopTitleWindow/emailBut");
        Shot(nameof(BoardEmail), "last-hour");
        Player.Skip(TimeSpan.FromMinutes(31));
        Shot(nameof(BoardEmail), "run-out");
    }
}
