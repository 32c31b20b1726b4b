/*
 * Feeds wave texts to a running battle and checks which enemies join, where, when, and what the
 * log says about bad entries. Play first reads each text in the table, then looks at the place and
 * pace of one good wave, then lets a soldier walk past thresholds that start waves. Each of these
 * steps clears the arena, because the checks look at all troops present. The last check ends the
 * battle, so it has to stay last.
 */
namespace Vorna.Playtest;

internal sealed class WavesJourney : Journey
{
    /// <summary>
    /// Serves both as input and as the exact text that the writer must produce, line breaks
    /// included.
    /// </summary>
    private const string WrittenWave = "[[\"1002\",\n\"3\",\n\"12.5\",\n\"-4.123451\"\n],\n[\"1003\",\n\"1\",\n\"80\",\n\"99\"\n]\n]";

    /// <summary>
    /// A row's place gives the wave its name, so the fourth row is logged as Wave 4; moving a row
    /// means changing its complaint and the session's expected errors. Units are listed in
    /// ascending order, as the check sorts the troops. A bad entry is skipped while its neighbours
    /// still join, but a text that is no array starts nothing.
    /// </summary>
    private static readonly (string Text, int[] Units, string? Complaint)[] Files =
    [
        (WrittenWave, [1002, 1003], null),
        ("[[1002, 1, 50, -4], [1003, \"2\", 5e1, 0]]", [1002, 1003], null),
        ("[]", [], null),
        ("[[1002, 1, 50], [1003, 1, 50, 0]]", [1003], "Wave 4: entry 1 is not"),
        ("[7, [1002, 1.5, 50, 0], [1002, 1, \"NaN\", 0], [1002, 1, \"12,5\", 0], [1002, 1, null, 0]]", [], "Wave 5: entry 5 is not"),
        ("[[1002, 1, 50, 0], [9999, 1, 50, 0]]", [1002], "Wave 6: entry 2 names the unknown unit 9999"),
        ("[[1002, 1, 50, 0]", [], "Wave 7: the text is no JSON array"),
        ("{}", [], "Wave 8: the text is no JSON array"),
    ];

    public override string Summary => "Starts scripted waves from sound and malformed files, at their thresholds, and too late.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
        [new(Play) { ExpectedErrors = ["Wave 4", "Wave 5", "Wave 6", "Wave 7", "Wave 8"] }];

    private static void Play(Player player)
    {
        player.ArriveAtHome();
        var arena = new Arena(player);
        ReadFiles(player, arena);
        PlaceAndPace(player, arena);
        PassThresholds(player, arena);

        // The wave starts while the battle still runs, and the wait outlasts the pace at which its
        // two enemies would join.
        arena.Control.startWave("late", WrittenWave);
        arena.Kill(arena.Wall(Arena.Foe), arena.Wall(Arena.Friend));
        player.Wait(500);
        player.Expect(!GBattleControl.inBattle && arena.Troops is [], "no wave to join a battle that is over");
    }

    private static void ReadFiles(Player player, Arena arena)
    {
        // The written position is shortened: -4.1234512 becomes -4.123451.
        player.ExpectEqual(WrittenWave, EnemyWaveFile.write([new(1002, 3, 12.5f, -4.1234512f), new(1003, 1, 80, 99)]));
        foreach (var (index, (text, units, complaint)) in Files.Index())
        {
            arena.Control.startWave($"{index + 1}", text);
            player.Wait(700);
            player.Expect(arena.Troops.Select(unit => unit.cfgID).Order().SequenceEqual(units), $"the units of {text}");
            player.Expect(complaint == null || player.Errors.Saw(complaint), $"the log to say '{complaint}'");
            arena.Clear();
        }
    }

    private static void PlaceAndPace(Player player, Arena arena)
    {
        arena.Control.startWave("paced", WrittenWave);
        player.Wait(150);
        // The file's second value is the level, not a number of units, so 3 gives one enemy. Its x
        // of 12.5 comes out 90 higher, at 102.5.
        player.Expect(arena.Troops is [{ level: 3, faction: Arena.Foe, positionX: 102.5f }], "the first enemy alone, where the file puts it");
        player.Wait(100);
        var outside = arena.Troops.Single(unit => unit.cfgID == 1003);
        // The x of 80 becomes 170, and the y of 99 must come out as the map's height.
        player.ExpectEqual((170, BattleCore.mapHeight), (outside.positionX, outside.positionY));
        arena.Clear();
    }

    private static void PassThresholds(Player player, Arena arena)
    {
        const int NoSuchWave = 987654;
        const int Captain = 1009;
        var control = arena.Control;
        control.initWaves([[60, NoSuchWave], [0, NoSuchWave], [35, NoSuchWave], [20, NoSuchWave]]);
        arena.Add(Captain, Arena.Friend, 30);
        arena.Add(Arena.Rifleman, Arena.Foe, 170);
        // Neither the captain at 30 nor the foe at 170 starts a wave, although thresholds 0 and 20
        // lie behind the captain.
        player.ExpectEqual(4, control.enemyConfig.Count);

        var soldier = arena.Add(Arena.Rifleman, Arena.Friend, 30);
        // A wave leaves the table when it starts. The soldier at 30 has 0 and 20 behind him, so 35
        // and 60 remain.
        player.Expect(control.enemyConfig.Keys.Order().SequenceEqual([35, 60]), "a soldier to start every wave behind him");
        player.Until(() => !control.enemyConfig.ContainsKey(35));
        player.Expect(soldier.positionX is >= 35 and < 36 && control.enemyConfig.ContainsKey(60), "the next wave to start as he passes it");
        arena.Clear();
    }
}
