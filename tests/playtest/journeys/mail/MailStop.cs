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
        // The paper is cut to the letter's few lines, not left two thirds empty under them.
        ItemEmailDetail body = Player.Find<BoardEmailDetail>(nameof(BoardEmailDetail)).contentLb;
        float filled = body.contentLb.TextSize.Y / body.Height;
        Player.Expect(filled >= 0.6f, $"the letter to fill most of its box, not {filled:P0}");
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
