namespace Vorna.Playtest;

internal sealed class TapStormJourney : Journey
{
    /// <summary>A frame of a game under load: a tenth of a second.</summary>
    private const int SlowFrame = 100;

    private const int StormSeconds = 20;

    private const int MostAnswerMilliseconds = 1000;

    private const string Settings = nameof(BoardSettingPlane);

    public override string Summary =>
        "Hammers taps and keys at thirty a second over slow frames on home, on a board and in a battle; the next tap is answered within a second.";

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
    /// Taps a point thirty times a second, with a key struck and a letter typed after each tap, over frames of a tenth of a
    /// second: a player who hammers a game that cannot keep up.
    /// </summary>
    private static void Storm(Player player, Vector2 point)
    {
        for (int frame = 0; frame < StormSeconds * 1000 / SlowFrame; frame++)
        {
            for (int tap = 0; tap < 3; tap++)
            {
                Input.Post(new InputEvent.PointerButton(point, IsDown: true));
                Input.Post(new InputEvent.PointerButton(point, IsDown: false));
                Input.Post(new InputEvent.KeyChange(Key.Q + tap, IsDown: true));
                Input.Post(new InputEvent.KeyChange(Key.Q + tap, IsDown: false));
                Input.Post(new InputEvent.Typed("q"));
            }
            player.Frame(SlowFrame);
        }
    }

    /// <summary>
    /// Taps a point once, a moment after a storm and still over slow frames, and fails unless the game answers within a
    /// second.
    /// </summary>
    private static void AnsweredAtOnce(Player player, Vector2 point, Func<bool> answered, string what)
    {
        player.Expect(!answered(), $"not yet {what}");
        player.Frame(SlowFrame);
        player.Frame(SlowFrame);
        Input.Post(new InputEvent.PointerButton(point, IsDown: true));
        Input.Post(new InputEvent.PointerButton(point, IsDown: false));
        int waited = 0;
        for (; !answered(); waited += SlowFrame)
        {
            player.Expect(waited < MostAnswerMilliseconds, $"{what} within a second of a tap that follows a storm of taps");
            player.Frame(SlowFrame);
        }
        Console.WriteLine($"{what}: answered {waited} ms after the tap");
    }
}
