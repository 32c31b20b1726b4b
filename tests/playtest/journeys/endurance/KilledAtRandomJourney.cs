using System.Diagnostics;

namespace Vorna.Playtest;

/// <summary>
/// Kills the game again and again at random moments, also while it starts and while it writes, and finds the save loaded
/// at every next start, never more than one automatic save behind what the game had shown.
/// </summary>
internal sealed class KilledAtRandomJourney : Journey
{
    private const string Loaded = "loaded ";
    private const string Gold = "gold ";

    /// <summary>Set for the game that is killed, which then says what it has.</summary>
    private const string Watched = "MIRABOND_WATCHED";

    /// <summary>The game earns a coin every this many milliseconds, in step with the wall clock.</summary>
    private const int CoinEvery = 100;

    /// <summary>What may be lost: the coins of an automatic save's interval, of the save that was being written, and a few frames.</summary>
    private static int MostLost => 2 * CommonSetting.offlineSaveDelay / CoinEvery + 5;

    private static string s_killerFolder = "";

    public override string Summary => "Kills the game at random moments (5 times, --long 200), in a window with --window, and loads its save after each.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player => Kill(player, options.Long ? 200 : 5, options.Seed ?? 1)) { DataFolder = "killer", Begin = () => { }, Prepare = folder => s_killerFolder = folder },
        new(player => Earn(player, TimeSpan.FromSeconds(3))),
    ];

    /// <summary>The game that is killed: it says what it loaded, then earns and says so, until it is killed or its time is up.</summary>
    private static void Earn(Player player, TimeSpan time)
    {
        player.ArriveAtHome();
        Console.WriteLine($"{Loaded}{Items.Gold}");
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < time;)
        {
            player.Give(GPropIDEnum.gold, 1);
            if (Environment.GetEnvironmentVariable(Watched) is not null)
                Console.WriteLine($"{Gold}{Items.Gold}");
            player.Wait(CoinEvery);
            Thread.Sleep(Math.Max(0, CoinEvery - (int)clock.ElapsedMilliseconds % CoinEvery));
        }
    }

    private static void Kill(Player player, int kills, int seed)
    {
        var random = new Random(seed);
        string journeyFolder = Path.GetDirectoryName(s_killerFolder)!;
        int shown = -1, mostLost = 0, loads = 0;
        for (int kill = 0; kill <= kills; kill++)
        {
            // In a window it is the desktop host that is killed, with its window and graphics device.
            string[] arguments = [SessionProcess.Command, "killed-at-random", "1", journeyFolder, .. player.Options.Window ? ["--window"] : Array.Empty<string>()];
            var start = SelfStart.Info(arguments);
            start.RedirectStandardOutput = true;
            start.Environment[Watched] = "1";
            // A runtime that is killed cannot remove its diagnostic pipes from the temporary folder: it opens none.
            start.Environment["DOTNET_EnableDiagnostics"] = "0";
            using var game = Process.Start(start)!;
            int loaded = -1, last = -1;
            game.OutputDataReceived += (_, line) =>
            {
                if (line.Data?.StartsWith(Loaded, StringComparison.Ordinal) == true)
                    loaded = int.Parse(line.Data[Loaded.Length..]);
                else if (line.Data?.StartsWith(Gold, StringComparison.Ordinal) == true)
                    last = int.Parse(line.Data[Gold.Length..]);
                else if (line.Data is { } other)
                    Console.WriteLine($"killed game: {other}");
            };
            game.BeginOutputReadLine();

            // Half of the kills come while the game starts or loads, half while it plays. The last start is not
            // killed but checked to the end.
            if (random.Next(2) == 0)
                SpinWait.SpinUntil(() => loaded >= 0 || game.HasExited, TimeSpan.FromMinutes(1));
            bool killed = kill < kills && !game.WaitForExit(random.Next(300, 6000));
            if (killed)
                game.Kill();
            game.WaitForExit();
            player.Expect(killed || game.ExitCode == 0, $"start {kill + 1} to run until it is killed or done");

            if (loaded >= 0)
            {
                player.Expect(loaded >= shown - MostLost, $"start {kill + 1} to load at least {shown - MostLost} coins, not {loaded}");
                mostLost = Math.Max(mostLost, shown - loaded);
                loads++;
            }
            else
            {
                player.Expect(killed, $"start {kill + 1} to load its save");
            }
            if (player.Options.Verbose)
                Console.WriteLine($"start {kill + 1}: loaded {loaded}, showed {last}{(killed ? ", killed" : "")}");
            shown = Math.Max(shown, last);
        }
        Console.WriteLine($"killed {kills} times; {loads} starts loaded the save, the others were killed before; at most {mostLost} coins ({mostLost * CoinEvery} ms of play) were lost, {MostLost} may be");
    }
}
