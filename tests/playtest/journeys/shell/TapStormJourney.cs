namespace Vorna.Playtest;

internal sealed class TapStormJourney : Journey
{
    /// <summary>A frame of a game under load: a tenth of a second.</summary>
    private const int SlowFrame = 100;

    /// <summary>A frame of a game on a machine far too slow for it: three a second.</summary>
    private const int SlowestFrame = 333;

    private const int StormSeconds = 20;

    private const string Settings = nameof(BoardSettingPlane);

    public override string Summary =>
        "Hammers taps and keys at thirty a second over slow frames on home, on a board and in a battle; the next tap is answered within a second, or four frames at three frames a second.";

    public override IEnumerable<Session> Sessions(PlayOptions options) => [new(Play)];

    private static void Play(Player player)
    {
        player.ArriveAtHome();

        // Home: the open sky above the buildings hears nothing; the settings button then opens its board.
        Vector2 open = player.Reach("TopTitleWindow/mainSettingBut");
        Storm(player, new Vector2(840, 110));
        AnsweredAtOnce(player, open, () => player.Sees(Settings), "the settings board to open");

        // A board: the music switch's name beside it hears nothing; the switch then turns the music off.
        Vector2 music = player.Reach($"{Settings}/musicBut");
        Storm(player, player.Find($"{Settings}/musicName").ScreenBounds.Center);
        AnsweredAtOnce(player, music, () => !MainC.audio.isMusicPlaying(), "the music to stop");
        player.Tap(music);
        player.Expect(MainC.audio.isMusicPlaying());
        player.CloseBoards();

        // Home again at three frames a second.
        Storm(player, new Vector2(840, 110), SlowestFrame);
        AnsweredAtOnce(player, open, () => player.Sees(Settings), "the settings board to open", SlowestFrame);
        player.CloseBoards();

        // A battle: taps on the lane with no card chosen deploy nothing; a card then is chosen.
        player.StartAdventureBattle();
        player.Until(() => !player.Hud.battleControl!.isBattleState());
        unitInfoButton card = player.BattleCards[0];
        Vector2 choose = player.Reach(card);
        Storm(player, player.LanePoint(60));
        player.Expect(!card.Greyed, "the energy for the card to have come in");
        AnsweredAtOnce(player, choose, () => player.Hud.checkedUnitId == card.logic.unitId, "the card to be chosen");
        player.Expect(GBattleControl.inBattle);
    }

    /// <summary>
    /// Taps a point thirty times a second, with a key struck and a letter typed after each tap, over slow frames: a player
    /// who hammers a game that cannot keep up.
    /// </summary>
    private static void Storm(Player player, Vector2 point, int slowFrame = SlowFrame)
    {
        for (int frame = 0; frame < StormSeconds * 1000 / slowFrame; frame++)
        {
            for (int tap = 0; tap < ((30 * slowFrame) + 500) / 1000; tap++)
            {
                Input.Post(new InputEvent.PointerButton(point, IsDown: true));
                Input.Post(new InputEvent.PointerButton(point, IsDown: false));
                Input.Post(new InputEvent.KeyChange(Key.Q + tap, IsDown: true));
                Input.Post(new InputEvent.KeyChange(Key.Q + tap, IsDown: false));
                Input.Post(new InputEvent.Typed("q"));
            }
            player.Frame(slowFrame);
        }
    }

    /// <summary>
    /// Taps a point once, a second after a storm and still over slow frames, and fails unless the game answers within a
    /// second or four frames, whichever is longer, and the log has said once what the storm cost.
    /// </summary>
    private static void AnsweredAtOnce(Player player, Vector2 point, Func<bool> answered, string what, int slowFrame = SlowFrame)
    {
        int most = Math.Max(1000, 4 * slowFrame);
        player.Expect(!answered(), $"not yet {what}");
        // The storm is told once it has been over for a second.
        var told = player.LogDuring(() =>
        {
            for (int waited = 0; waited <= 1000; waited += slowFrame)
                player.Frame(slowFrame);
        });
        Console.WriteLine(told.Find(line => line.StartsWith("Input came faster", StringComparison.Ordinal)));

        // The engine's own line; the framework copies it into the game's log with the time in front.
        player.ExpectEqual(1, told.Count(line => line.StartsWith("Input came faster", StringComparison.Ordinal)));
        Input.Post(new InputEvent.PointerButton(point, IsDown: true));
        Input.Post(new InputEvent.PointerButton(point, IsDown: false));
        int waited = 0;
        for (; !answered(); waited += slowFrame)
        {
            player.Expect(waited < most, $"{what} within {most} ms of a tap that follows a storm of taps");
            player.Frame(slowFrame);
        }
        Console.WriteLine($"{what}: answered {waited} ms after the tap, over frames of {slowFrame} ms");
    }
}
