namespace Vorna.Systems.Tests;

/// <summary>The ledger of periods paid, in its file beside the save: kept across starts, and read as today when it cannot be trusted.</summary>
public sealed class PaidLedgerFileTests : RulesTest
{
    private static string SavePath => GameC.offline.getSavePath(1, isCache: false);

    private static string LedgerPath => SaveCompanion.pathBeside(SavePath);

    [Fact]
    public void The_ledger_is_written_beside_the_save_and_read_at_the_next_start()
    {
        Rules.Restart();

        string[] lines = File.ReadAllLines(LedgerPath);
        long first = TimeUtils.getNextDailyTime(Now) - TimeUtils.dayTime;
        Assert.Equal("beside-save 1", lines[0]);
        Assert.StartsWith("save ", lines[1]);
        Assert.Equal(["period-ledger 2", "behind-since 0 0 0", "furthest-paid " + Text(Now)], lines[2..5]);
        // The sign-in's line: no believed reading to come back to, the day reached, kept since today, and today paid.
        Assert.Contains($"{PaidPeriods.signIn} 0 {Tomorrow()} {Text(first)} {Text(first)} {Tomorrow()}", lines);
        Assert.StartsWith("sum ", lines[^1]);

        // A visit two days back, then one a day back, in sessions: the day paid first is the latest, so neither pays.
        Rules.Host.Clock.UtcNow -= TimeSpan.FromDays(2);
        Rules.Restart();
        Rules.Host.Clock.UtcNow += TimeSpan.FromDays(1);
        Rules.Restart();
        Assert.Equal("1", SignedIn());

        // Forty days on, a session each, the day missions' line keeps every day paid as one run, up to tomorrow.
        for (int day = 0; day < 40; day++)
            Rules.Restart(TimeSpan.FromDays(1));
        Rules.Restart();
        string days = File.ReadAllLines(LedgerPath).Single(line => line.StartsWith(PaidPeriods.dayMissions + " ", StringComparison.Ordinal));
        Assert.Equal($"{PaidPeriods.dayMissions} 0 {Tomorrow()} {Text(first)} {Text(first)} {Tomorrow()}", days);
    }

    [Theory]
    [InlineData("damaged", "SaveCompanion paidPeriods.txt beside the save is read as absent: its lines do not match their sum")]
    [InlineData("another save's", "SaveCompanion paidPeriods.txt beside the save is read as absent: it was written with another save")]
    [InlineData("cut short", "SaveCompanion paidPeriods.txt beside the save is read as absent: it is not whole")]
    [InlineData("of the older form, without the runs", "PaidPeriods the ledger beside the save is read as absent: it is of an older form")]
    [InlineData("absent, as beside an older save", null)]
    public void A_ledger_that_cannot_be_trusted_is_told_and_read_as_today(string file, string? told)
    {
        Rules.Restart();
        string kept = File.ReadAllText(LedgerPath);
        if (file == "another save's")
            Rules.Play(1);
        Rules.ClearLog();

        // Read as today: the day's sign-in is not paid again, and the next day's is paid.
        Rules.Restart(TimeSpan.FromHours(1), () =>
        {
            switch (file)
            {
                case "damaged":
                    File.WriteAllText(LedgerPath, kept.Replace(PaidPeriods.signIn + " 0 ", PaidPeriods.signIn + " 1 ", StringComparison.Ordinal));
                    break;
                case "of the older form, without the runs":
                    // Without a line of its form, and each kind's last periods as their ends and the readings that paid
                    // them; it names this save and sums its lines as any other.
                    string own = $"behind-since 0\nfurthest-paid {Text(Now)}\n{PaidPeriods.signIn} 0 {Tomorrow()} {Text(Now)}\n";
                    File.WriteAllText(LedgerPath, SaveCompanion.format(own, File.ReadAllBytes(SavePath)));
                    break;
                case "another save's":
                    File.WriteAllText(LedgerPath, kept);
                    break;
                case "cut short":
                    File.WriteAllText(LedgerPath, kept[..(kept.Length / 2)]);
                    break;
                default:
                    File.Delete(LedgerPath);
                    break;
            }
        });
        Assert.Equal(told, Rules.Lines.SingleOrDefault(line => line.Contains("read as absent", StringComparison.Ordinal)));
        Assert.Equal("1", SignedIn());
        Rules.Restart(TimeSpan.FromHours(12));
        Assert.Equal("1,2", SignedIn());
    }

    /// <summary>
    /// A ledger lost while the clock is behind: the save's sign-in reset lies a day after the stretch began (the day before
    /// the player's first), within the present day, which is not paid and pays; the ledger begun then is read again at the
    /// next start, its days one run.
    /// </summary>
    [Fact]
    public void A_ledger_begun_from_a_reset_within_a_day_is_read_again_at_the_next_start()
    {
        Rules.Host.Clock.UtcNow += TimeSpan.FromDays(3);
        Rules.Restart();
        Rules.Host.Clock.UtcNow -= TimeSpan.FromDays(4) + TimeSpan.FromHours(16);
        Rules.Restart();
        Rules.Restart(TimeSpan.FromHours(5), () => File.Delete(LedgerPath));
        Rules.ClearLog();

        Rules.Restart();
        Assert.DoesNotContain(Rules.Lines, line => line.Contains("read as absent", StringComparison.Ordinal));
        string signIn = File.ReadAllLines(LedgerPath).Single(line => line.StartsWith(PaidPeriods.signIn + " ", StringComparison.Ordinal));
        Assert.EndsWith($" 0 {Tomorrow()}", signIn, StringComparison.Ordinal);
    }

    /// <summary>
    /// A save read before the layer that owns the file beside it has named it (a start loads the save before the rules
    /// run): the file is read by the name given when its lines are first asked for.
    /// </summary>
    [Fact]
    public void The_file_beside_the_save_is_read_by_the_name_given_when_its_lines_are_first_asked_for()
    {
        Rules.Restart();
        var companion = new SaveCompanion();
        try
        {
            SaveCompanion.FileName = "unnamed.txt";
            companion.read(SavePath, File.ReadAllBytes(SavePath));
        }
        finally
        {
            SaveCompanion.FileName = PaidPeriods.fileName;
        }
        Assert.StartsWith(PeriodLedgerVersion + "\n", companion.loaded);
    }

    private const string PeriodLedgerVersion = "period-ledger 2";

    [Fact]
    public void A_ledger_that_cannot_be_written_is_told_once_until_it_is_written_again()
    {
        Rules.Restart();
        File.Delete(LedgerPath);
        Directory.CreateDirectory(LedgerPath);
        Rules.ClearLog();

        // Four saves, each failing beside the save that it has just written.
        for (int i = 0; i < 4; i++)
            WriteTheSave();
        Assert.Equal(1, Rules.Lines.Count(line => line.Contains("paidPeriods.txt was not written beside the save", StringComparison.Ordinal)));

        Directory.Delete(LedgerPath);
        WriteTheSave();
        WriteTheSave();
        Assert.Equal(1, Rules.Lines.Count(line => line.Contains("paidPeriods.txt is written beside the save again", StringComparison.Ordinal)));
        Assert.StartsWith("beside-save 1", File.ReadAllText(LedgerPath), StringComparison.Ordinal);
    }

    private void WriteTheSave()
    {
        bool over = false;
        GameC.offline.onSave(() => over = true);
        Assert.True(Rules.Host.RunUntil(() => over));
    }

    private static string SignedIn() => string.Join(',', Save.sevenDayReward.canReward);

    private static string Tomorrow() => Text(TimeUtils.getNextDailyTime(Now));

    private static string Text(long time) => time.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
