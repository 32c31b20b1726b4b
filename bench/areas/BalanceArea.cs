using Vorna.Battle;
using Vorna.Battle.Tests;
using Vorna.Data;
using Vorna.Systems;
using Vorna.Systems.Tests;

namespace Vorna.Bench;

/// <summary>How the campaign plays for a simple player who watches no ad, one who never levels up, one who watches every
/// ad, one who does nothing, and one who plays at a person's pace; and how the cards fare against each other at equal
/// levels.</summary>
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

    /// <summary>Runs at a person's pace: a level's share of first battles won needs more of them to settle.</summary>
    private const int HumanRuns = 48;

    /// <summary>How far a level's share of first battles won at a person's pace may fall below its neighbours' before the
    /// level is a wall that he meets on his first try.</summary>
    private const double DeepestDip = 0.2;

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

        var humanRuns = Enumerable.Range(1, HumanRuns)
            .Select(seed => new CampaignPlayer(humanPace: true).Play(seed, Days, SmoothChapters)).ToList();
        yield return Figure.AtMost($"deepest dip of a level's first-battle wins below its neighbours' at a person's pace, first " +
            $"{SmoothChapters} chapters", Dip(humanRuns), DeepestDip);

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

    /// <summary>"run [seed] [plain | still | ads | human] [log]": one run, as its record, after each of its wins with "log". "fight level cardLevel wallLevel": wins of twenty battles
    /// with a typical deck of the first chapter's cards. "levels [runs] [chapters]": how the first battle of each level went
    /// in so many runs, ended after so many chapters, at the bot's pace and at a person's.</summary>
    public override string Probe(string[] args)
    {
        VornaSetting.needLog = false;
        if (args is ["levels", .. var rest])
        {
            int runs = rest.Length > 0 ? int.Parse(rest[0]) : Runs, chapters = rest.Length > 1 ? int.Parse(rest[1]) : int.MaxValue;
            List<CampaignRun> Play(bool humanPace) =>
                [.. Enumerable.Range(1, runs).Select(seed => new CampaignPlayer(humanPace: humanPace).Play(seed, Days, chapters))];
            return LevelTable(Play(humanPace: false), Play(humanPace: true));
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
        return new CampaignPlayer(levelsUp: kind != "still", watchesAds: kind == "ads", log, humanPace: kind == "human").Play(seed, Days)
            .ToString();
    }

    /// <summary>How far the share of first battles won on a level falls below the mean share of the levels on either side of
    /// it, at the most.</summary>
    private static double Dip(List<CampaignRun> runs)
    {
        double[] shares = [.. runs.SelectMany(run => run.Levels).GroupBy(play => play.Id).OrderBy(level => level.Key)
            .Select(level => level.Average(play => play.First.Won ? 1.0 : 0))];
        return Enumerable.Range(0, shares.Length).Max(index =>
            new[] { index - 1, index + 1 }.Where(at => at >= 0 && at < shares.Length).Average(at => shares[at]) - shares[index]);
    }

    private static int Idle()
    {
        using var rules = new RulesFixture();
        return CampaignBattle.Fight(Systems.AdventureSystemUtils.getSDAdventureLevelData()!, plays: false).Won ? 1 : 0;
    }

    /// <summary>Each level's first battle across the runs: how often it was won, in how many seconds, with how much of each
    /// wall left; and the battles that the level took to win; then how often it was first won, and the battles it took, in
    /// the runs at a person's pace.</summary>
    private static string LevelTable(List<CampaignRun> runs, List<CampaignRun> humanRuns)
    {
        var lines = new List<string>
        {
            "level\tfirst won\tseconds\twall left\tenemy wall left\tbattles to win\tfirst won, human\tbattles to win, human",
        };
        var human = humanRuns.SelectMany(run => run.Levels).ToLookup(play => play.Id);
        foreach (var plays in runs.SelectMany(run => run.Levels).GroupBy(play => play.Id).OrderBy(level => level.Key))
        {
            var firsts = plays.Select(play => play.First).ToList();
            var humanPlays = human[plays.Key].ToList();
            lines.Add(string.Join('\t', $"{plays.Key}", $"{firsts.Average(first => first.Won ? 1.0 : 0):0.00}",
                $"{firsts.Average(first => first.Seconds):0}", $"{firsts.Average(first => first.WallLeft):0.00}",
                $"{firsts.Average(first => first.EnemyWallLeft):0.00}", $"{plays.Average(play => play.Tries):0.0}",
                humanPlays.Count == 0 ? "-" : $"{humanPlays.Average(play => play.First.Won ? 1.0 : 0):0.00}",
                humanPlays.Count == 0 ? "-" : $"{humanPlays.Average(play => play.Tries):0.0}"));
        }

        return string.Join('\n', lines);
    }
}
