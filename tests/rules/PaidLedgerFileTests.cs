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
        Assert.Equal("beside-save 1", lines[0]);
        Assert.StartsWith("save ", lines[1]);
        Assert.Equal(["behind-since 0", "furthest-paid " + Now.ToString(System.Globalization.CultureInfo.InvariantCulture)], lines[2..4]);
        Assert.Contains(lines, line => line.StartsWith(PaidPeriods.signIn + " " + Tomorrow() + " 0", StringComparison.Ordinal));
        Assert.StartsWith("sum ", lines[^1]);

        // A visit two days back, then one a day back, in sessions: the day paid first is the latest, so neither pays.
        Rules.Host.Clock.UtcNow -= TimeSpan.FromDays(2);
        Rules.Restart();
        Rules.Host.Clock.UtcNow += TimeSpan.FromDays(1);
        Rules.Restart();
        Assert.Equal("1", SignedIn());
    }

    [Theory]
    [InlineData("damaged", "GameOfflineControl", "its lines do not match their sum")]
    [InlineData("another save's", "GameOfflineControl", "it was written with another save")]
    [InlineData("cut short", "GameOfflineControl", "it is not whole")]
    [InlineData("absent, as beside an older save", null, null)]
    public void A_ledger_that_cannot_be_trusted_is_told_and_read_as_today(string file, string? who, string? problem)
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
                    File.WriteAllText(LedgerPath, kept.Replace(PaidPeriods.signIn + " " + Tomorrow(), PaidPeriods.signIn + " 1", StringComparison.Ordinal));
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
        string? told = Rules.Lines.SingleOrDefault(line => line.Contains("read as absent", StringComparison.Ordinal));
        Assert.Equal(problem == null ? null : $"{who} paidPeriods.txt beside the save is read as absent: {problem}", told);
        Assert.Equal("1", SignedIn());
        Rules.Restart(TimeSpan.FromHours(12));
        Assert.Equal("1,2", SignedIn());
    }

    private static string SignedIn() => string.Join(',', Save.sevenDayReward.canReward);

    private static string Tomorrow() => TimeUtils.getNextDailyTime(Now).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
