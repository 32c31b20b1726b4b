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
        // The sign-in's line: no reset to schedule from a believed clock, and the day paid, ending tomorrow, at this reading.
        Assert.Contains($"{PaidPeriods.signIn} 0 {Tomorrow()} {Now.ToString(System.Globalization.CultureInfo.InvariantCulture)}", lines);
        Assert.StartsWith("sum ", lines[^1]);

        // A visit two days back, then one a day back, in sessions: the day paid first is the latest, so neither pays.
        Rules.Host.Clock.UtcNow -= TimeSpan.FromDays(2);
        Rules.Restart();
        Rules.Host.Clock.UtcNow += TimeSpan.FromDays(1);
        Rules.Restart();
        Assert.Equal("1", SignedIn());

        // Ten days on, a session each, the day missions' line keeps the last eight days paid, the latest last.
        for (int day = 0; day < 10; day++)
            Rules.Restart(TimeSpan.FromDays(1));
        Rules.Restart();
        string[] days = File.ReadAllLines(LedgerPath).Single(line => line.StartsWith(PaidPeriods.dayMissions + " ", StringComparison.Ordinal)).Split(' ');
        Assert.Equal((2 + 2 * 8, Tomorrow()), (days.Length, days[^2]));
    }

    [Theory]
    [InlineData("damaged", "GameOfflineControl paidPeriods.txt beside the save is read as absent: its lines do not match their sum")]
    [InlineData("another save's", "GameOfflineControl paidPeriods.txt beside the save is read as absent: it was written with another save")]
    [InlineData("cut short", "GameOfflineControl paidPeriods.txt beside the save is read as absent: it is not whole")]
    [InlineData("of the older form, without the readings that paid", "PaidPeriods the ledger beside the save is read as absent: the line of signIn is of an older form")]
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
                    File.WriteAllText(LedgerPath, kept.Replace(PaidPeriods.signIn + " 0 " + Tomorrow(), PaidPeriods.signIn + " 0 1", StringComparison.Ordinal));
                    break;
                case "of the older form, without the readings that paid":
                    // Its own lines of a kind read the end of the last period paid and the time to schedule from, and it
                    // names this save and sums its lines as any other.
                    string own = string.Concat(kept.Split('\n')[2..^2].Select(line => (line.StartsWith(PaidPeriods.signIn + " ", StringComparison.Ordinal)
                        ? $"{PaidPeriods.signIn} {Tomorrow()} 0" : line) + "\n"));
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

    private static string Tomorrow() => TimeUtils.getNextDailyTime(Now).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
