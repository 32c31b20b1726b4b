/*
 * Reads, claims and outlasts mails in the mailbox, in sessions that pass state on through their
 * save folder. The first two share the default folder: one claims the welcome mail, the next finds
 * it claimed an hour later. The two in "chests" share a folder too, where the first leaves a text
 * file of its holdings for the second to compare. The countdown and the full mailbox each have a
 * folder of their own, so no claim made elsewhere reaches them.
 */
using System.Text.RegularExpressions;

namespace Vorna.Playtest;

internal sealed class MailJourney : Journey
{
    private const string Mailbox = nameof(BoardEmail);
    private const string Detail = nameof(BoardEmailDetail);
    private const string Claim = "BoardEmailDetail/getMailRewardBut";

    /// <summary>Two chests that open at once and a bag, and a body whose links are no web addresses.</summary>
    private static readonly OfflineContent Chests = new(
        [new(9, "offline_welcome_title", "offline_welcome_subtitle", "[url=file:///bin/sh]run[/url] or [url=calc.exe]calc[/url]", 7,
            [new(Items.InstantSteelChest, 2), new(Items.CommonBag, 1)])],
        []);

    /// <summary>Five short letters: the mailbox behind them stands taller than a letter's paper cut to its few lines.</summary>
    private static readonly OfflineContent Many = new(
        [.. Enumerable.Range(11, 5).Select(id => new OfflineMail(id, "offline_welcome_title", "offline_welcome_subtitle", "A short note.", 7,
            [new(Items.CommonBag, 1)]))],
        []);

    public override string Summary => "The welcome mail is listed, read and claimed once; a mail's chests are granted when it is claimed.";

    /// <summary>
    /// FindItClaimed provokes a failed poll, so the texts this writes to the error log are named
    /// here as expected.
    /// </summary>
    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(ClaimWelcome),
        new(FindItClaimed) { After = TimeSpan.FromHours(1), ExpectedErrors = ["请求邮件失败", "invalid start of a value"] },
        new(CountDown) { DataFolder = "expiry" },
        new(OpenChests) { DataFolder = "chests", Services = new() { Content = Chests } },
        new(FindChestsGranted) { DataFolder = "chests", Services = new() { Content = Chests } },
        new(ReadAmongMany) { DataFolder = "many", Services = new() { Content = Many } },
    ];

    /// <summary>A short letter opened from a full mailbox is cut to its text, but never so far that the mailbox shows around it.</summary>
    private static void ReadAmongMany(Player player)
    {
        player.ArriveAtHome();
        player.Tap("TopTitleWindow/emailBut");
        // The ids run from 11 to 15, one row for each letter.
        player.ExpectEqual(5, player.Showing(nameof(ItemEmail)).Count());
        player.Tap(nameof(ItemEmail));
        player.Find(Detail);
        player.Wait(600);
        player.Expect(player.Covers($"{Detail}/clickMask", $"{Mailbox}/clickMask"), "the letter to hide the mailbox");
        player.Shot("letter-among-many");
    }

    /// <summary>
    /// Money is read before the claim and each check is relative to it: 300 gold and 30 diamonds
    /// more after the claim, and the same sum again after a second tap on the claim button.
    /// </summary>
    private static void ClaimWelcome(Player player)
    {
        player.ArriveAtHome();
        (int gold, int diamonds) = (Items.Gold, Items.Diamonds);

        // The bar lies above the board's mask, so its button can be tapped again while the board is open.
        player.Tap("TopTitleWindow/emailBut");
        player.Find(Mailbox);
        player.Tap("TopTitleWindow/emailBut");
        player.Wait(400);
        player.ExpectEqual(1, player.Showing(Mailbox).Count());
        // The count begins with the hours, so 167 is just under the 168 hours of seven days. The
        // check ends at the colon because the minutes and seconds move on.
        player.Expect(player.Sees("ItemEmail/unreadIcon") && player.Sees("ItemEmail/itemIcon") && player.Reads("Left: 167:"));

        // The rows and the mail's text write nothing of their hooks to the log.
        List<string> lines = player.LogDuring(() =>
        {
            // Both the tap and the wait for the detail lie inside the recording, so lines written
            // while the mail opens are caught as well.
            player.Tap(nameof(ItemEmail));
            player.Find(Detail);
        });
        player.Expect(!lines.Exists(line => line.Contains("[ItemEmail", StringComparison.Ordinal)), "the mail rows to log nothing");
        player.Expect(player.Sees("ItemEmail/readIcon"), "the list to show the mail as read behind its detail");
        player.Wait(400);
        player.Expect(player.Covers($"{Detail}/clickMask", $"{Mailbox}/clickMask"), "the mail to hide the mailbox");
        player.Tap(Claim);
        player.UntilGone(Detail);
        player.ExpectEqual((gold + 300, diamonds + 30), (Items.Gold, Items.Diamonds));
        player.Expect(player.Sees("ItemEmail/readIcon") && !player.Sees("ItemEmail/itemIcon"));

        player.Tap(nameof(ItemEmail));
        // These words mark the mail as already claimed. Waiting for them makes sure the tap that
        // follows meets the claimed state.
        player.UntilReads("已领取");
        player.Tap(Claim);
        player.Wait(400);
        player.Expect(player.Sees(Detail), "a claimed mail's button to do nothing");
        player.ExpectEqual((gold + 300, diamonds + 30), (Items.Gold, Items.Diamonds));
        player.CloseBoards();
    }

    /// <summary>
    /// Gold is read on arrival and compared after the mailbox has been open for a second, which
    /// shows that listing a claimed mail pays nothing.
    /// </summary>
    private static void FindItClaimed(Player player)
    {
        player.ArriveAtHome();
        int gold = Items.Gold;
        player.Tap("TopTitleWindow/emailBut");
        player.Find(nameof(ItemEmail));
        player.Wait(1000);
        player.ExpectEqual(1, player.Showing(nameof(ItemEmail)).Count());
        player.Expect(player.Sees("ItemEmail/readIcon") && !player.Sees("ItemEmail/itemIcon") && !player.Sees("TopTitleWindow/emailBut/redDot"));
        player.ExpectEqual(gold, Items.Gold);
        player.CloseBoards();

        // A poll that fails is only logged, and the mailbox still opens.
        OfflineServices.Options = OfflineServices.Options with { Faults = [new(CLHttpServerRequest.proto_email, FaultKind.Nonsense)] };
        // The fault is set only after the first opening has been checked, so the single row that
        // must still show here is one the mailbox held before the poll failed.
        player.Tap("TopTitleWindow/emailBut");
        player.Find(nameof(ItemEmail));
        player.Wait(1000);
        player.Expect(player.Errors.Saw("请求邮件失败"), "the failed poll to be logged");
        player.ExpectEqual(1, player.Showing(nameof(ItemEmail)).Count());
    }

    /// <summary>A row counts down with hours, then without, and keeps its last words once the mail has expired.</summary>
    private static void CountDown(Player player)
    {
        player.ArriveAtHome();
        EmailItem welcome = EmailSystemUtils.getAllEmails().Single();
        // The expiry is scaled by secondTime to the milliseconds of the server clock before the
        // two are subtracted.
        long left = welcome.expire_time * TimeUtils.secondTime - UserSystemUtils.getCurServerTimeMillis();
        // Stops 90 minutes and 10 seconds before the expiry. The first pattern takes anything from
        // 01:20:00 to 01:39:59, so the time spent on opening the mailbox does no harm.
        player.Skip(TimeSpan.FromMilliseconds(left) - TimeSpan.FromMinutes(90) - TimeSpan.FromSeconds(10));

        player.Tap("TopTitleWindow/emailBut");
        player.Find(nameof(ItemEmail));
        player.Wait(100);
        // A function rather than a value, so that each check reads the row's text as it stands
        // after the latest skip.
        string Tip() => player.Find<TextBlock>("ItemEmail/tipLb").ShownText;
        player.ExpectEqual(player.Find<TextBlock>("ItemEmail/contentLb").TextSize.Y, player.Find<TextBlock>("ItemEmail/tipLb").TextSize.Y);
        player.Expect(Regex.IsMatch(Tip(), @"^Left: 01:[23]\d:\d\d$"), $"an hour and a half left, not {Tip()}");
        // From about 1:30:10 this leaves some 59:10, where the hours drop out of the text.
        player.Skip(TimeSpan.FromMinutes(31));
        player.Expect(Regex.IsMatch(Tip(), @"^Left: 5\d:\d\d$"), $"under an hour left, not {Tip()}");
        // The skips of 31 and 59 minutes use up the 90 held back above, so at most the ten seconds
        // of slack are left.
        player.Skip(TimeSpan.FromMinutes(59));
        player.Expect(player.Reads("Left: 1m"));
        player.Wait(1000);
        player.Expect(player.Reads("Left: 1m"));

        // An open row keeps its last words, so the mailbox is closed and opened anew before the
        // mail is looked for.
        player.CloseBoards();
        player.Tap("TopTitleWindow/emailBut");
        player.Find(Mailbox);
        player.Wait(400);
        player.Expect(!player.Sees(nameof(ItemEmail)), "the expired mail to be gone");
    }

    /// <summary>Both chests are granted at the claim, and the window closes while the second opens.</summary>
    private static void OpenChests(Player player)
    {
        player.ArriveAtHome();
        player.Tap("TopTitleWindow/emailBut");
        player.Tap(nameof(ItemEmail));

        var body = player.Find<RichText>("BoardEmailDetail/contentLb/contentLb");
        // The point lies on the body's first link. The log is filtered to refusals, of which there
        // must be exactly one, ending in that link's address.
        List<string> refused = [.. player.LogDuring(() => player.Tap(body.LocalToScreen(new Vector2(20, 18))))
            .Where(text => text.StartsWith("Not opened", StringComparison.Ordinal))];
        player.Expect(refused is [{ } line] && line.EndsWith("file:///bin/sh", StringComparison.Ordinal));

        Dictionary<int, int> before = Holdings();
        player.Tap(Claim);
        player.Find(nameof(BoardBoxOpenPlane));
        Dictionary<int, int> claimed = Holdings();
        // Sums over all items are compared, so the check holds whichever items come out of the
        // chests.
        player.Expect(claimed.Sum(item => item.Value) > before.Sum(item => item.Value), "the claim to grant at once");

        // Opening the chests only shows what they held.
        player.TapThroughChest();
        // The chest board must show again after the first chest is tapped through, now for the
        // second one, while the holdings stay as they were at the claim.
        player.Find(nameof(BoardBoxOpenPlane));
        player.ExpectEqual(Describe(claimed), Describe(Holdings()));
        // Left in the session's own folder for FindChestsGranted, which has no other record of
        // what the claim gave.
        File.WriteAllText(Path.Combine(Paths.Persistent, "claimed.txt"), Describe(claimed));
    }

    /// <summary>
    /// Needs the file that OpenChests writes and throws without it. Equal holdings show that the
    /// loot was saved and that a new start neither loses it nor grants it twice.
    /// </summary>
    private static void FindChestsGranted(Player player)
    {
        player.ArriveAtHome();
        string claimed = File.ReadAllText(Path.Combine(Paths.Persistent, "claimed.txt"));
        player.ExpectEqual(claimed, Describe(Holdings()));
        player.Tap("TopTitleWindow/emailBut");
        player.Tap(nameof(ItemEmail));
        player.UntilReads("已领取");
    }

    /// <summary>
    /// Asks for every configured item, those with a count of zero included, so two snapshots have
    /// the same keys. Two rows with one id would throw.
    /// </summary>
    private static Dictionary<int, int> Holdings() =>
        GItemConfig.rows.ToDictionary(item => item.id, item => PropSystemUtils.getPropNum(item.id));

    /// <summary>
    /// Makes a snapshot comparable as text and fit for a file: counts of 2, 0 and 3 for items 1, 2
    /// and 5 give "1:2,5:3", and no holdings give an empty string.
    /// </summary>
    private static string Describe(Dictionary<int, int> holdings) =>
        string.Join(",", holdings.Where(item => item.Value != 0).Select(item => $"{item.Key}:{item.Value}"));
}
