using Vorna.Battle;
using Vorna.Battle.Tests;
using Vorna.Data;
using Vorna.Systems;
using Vorna.Systems.Tests;

namespace Vorna.Bench;

/// <summary>How the campaign plays for a simple player who watches no ad, one who never levels up, one who watches every
/// ad, and one who does nothing; and how the cards fare against each other at equal levels.</summary>
internal sealed class BalanceArea : BenchArea
{
    private const int Runs = 8;
    private const int Days = 30;
    private const int Duels = 400;
    private const int FirstChapter = 1001;

    /// <summary>The chapters in which each level is to be a little harder than the one before, with no wall to be stuck at.</summary>
    private const int SmoothChapters = 2;

    /// <summary>Fewer battles than a visit holds: a level that takes more on average is a wall.</summary>
    private const int MostBattlesToWin = 4;

    private static readonly int[] TypicalDeck = [1002, 1003, 1010, 1006, 1012, 1005, 1011, 1015];

    public override string Name => "balance";

    public override IEnumerable<Figure> Measure()
    {
        VornaSetting.needLog = false;
        var runs = Enumerable.Range(1, Runs).Select(seed => new CampaignPlayer().Play(seed, Days)).ToList();
        double[] days = [.. runs.Select(run => run.Days).Order()];
        yield return Figure.AtLeast("first five levels won", runs.Sum(run => run.FirstFiveWins) /
            (double)runs.Sum(run => run.FirstFiveBattles), 0.9);
        yield return Figure.AtLeast("smallest deck on leaving the first chapter", runs.Min(run => run.DeckAfterFirstChapter), 8);
        yield return Figure.AtLeast("runs that finish the campaign", runs.Count(run => run.Finished), Runs);
        yield return Figure.AtLeast("fewest days to finish", days[0], 7, " d");
        yield return Figure.AtMost("most days to finish", days[^1], 21, " d");
        yield return Figure.AtMost("longest days without a win", runs.Max(run => run.LongestStuckDays), 2, " d");
        double hardest = runs.SelectMany(run => run.Levels).Where(play => play.Id / 100 - FirstChapter < SmoothChapters)
            .GroupBy(play => play.Id).Max(level => level.Average(play => play.Tries));
        yield return Figure.AtMost($"most battles to win a level of the first {SmoothChapters} chapters, mean of the runs", hardest,
            MostBattlesToWin);

        var stayingLow = new CampaignPlayer(levelsUp: false).Play(1, Days);
        yield return Figure.AtMost("last chapter without levelling up", stayingLow.LastChapter - 1000, 2);

        var watching = new CampaignPlayer(watchesAds: true).Play(1, Days);
        yield return Figure.AtLeast("days to finish with every ad", watching.Days, 1, " d");

        yield return Figure.AtMost("first level won doing nothing", Idle(), 0);

        Sandbox.LoadTables();
        var duels = Enumerable.Range(1, Duels).Select(seed => Duel.Play(seed)).ToList();
        var rates = Sandbox.Cards.Select(card => duels
            .Where(duel => duel.PlayerDeck.Contains(card) != duel.EnemyDeck.Contains(card))
            .Average(duel => duel.PlayerDeck.Contains(card) ? duel.PlayerScore : 1 - duel.PlayerScore)).ToList();
        yield return Figure.AtMost("best card's share of wins", rates.Max(), 0.65);
        yield return Figure.AtLeast("worst card's share of wins", rates.Min(), 0.35);
    }

    /// <summary>"run [seed] [plain | still | ads] [log]": one run, as its record, after each of its wins with "log". "fight level cardLevel wallLevel": wins of twenty battles
    /// with a typical deck of the first chapter's cards. "levels [runs] [chapters]": how the first battle of each level went
    /// in so many runs, ended after so many chapters.</summary>
    public override string Probe(string[] args)
    {
        VornaSetting.needLog = false;
        if (args is ["levels", .. var rest])
        {
            int runs = rest.Length > 0 ? int.Parse(rest[0]) : Runs, chapters = rest.Length > 1 ? int.Parse(rest[1]) : int.MaxValue;
            return LevelTable([.. Enumerable.Range(1, runs).Select(seed => new CampaignPlayer().Play(seed, Days, chapters))]);
        }
        if (args is ["fight", var levelId, var cardLevel, var wallLevel])
        {
            using var rules = new RulesFixture();
            foreach (int id in TypicalDeck.Where(id => !CardSystemUtils.upBattle.Contains(id)))
                CardSystemUtils.unLockUpBattle(id, id);
            foreach (int id in TypicalDeck)
                CardSystemUtils.requireCard(id).level = int.Parse(cardLevel);
            CardSystemUtils.wall.level = int.Parse(wallLevel);
            var level = GAdventureLevelConfig.requireG(int.Parse(levelId));
            return $"{Enumerable.Range(0, 20).Count(_ => CampaignBattle.Fight(level, plays: true).Won)} of 20";
        }

        int seed = args.Length > 1 ? int.Parse(args[1]) : 1;
        string kind = args.Length > 2 ? args[2] : "";
        var log = args.Contains("log") ? Console.Out : null;
        return new CampaignPlayer(levelsUp: kind != "still", watchesAds: kind == "ads", log).Play(seed, Days).ToString();
    }

    private static int Idle()
    {
        using var rules = new RulesFixture();
        return CampaignBattle.Fight(Systems.AdventureSystemUtils.getSDAdventureLevelData()!, plays: false).Won ? 1 : 0;
    }

    /// <summary>Each level's first battle across the runs: how often it was won, in how many seconds, with how much of each
    /// wall left; and the battles that the level took to win.</summary>
    private static string LevelTable(List<CampaignRun> runs)
    {
        var lines = new List<string> { "level\tfirst won\tseconds\twall left\tenemy wall left\tbattles to win" };
        foreach (var plays in runs.SelectMany(run => run.Levels).GroupBy(play => play.Id).OrderBy(level => level.Key))
        {
            var firsts = plays.Select(play => play.First).ToList();
            lines.Add(string.Join('\t', $"{plays.Key}", $"{firsts.Average(first => first.Won ? 1.0 : 0):0.00}",
                $"{firsts.Average(first => first.Seconds):0}", $"{firsts.Average(first => first.WallLeft):0.00}",
                $"{firsts.Average(first => first.EnemyWallLeft):0.00}", $"{plays.Average(play => play.Tries):0.0}"));
        }

        return string.Join('\n', lines);
    }
}
