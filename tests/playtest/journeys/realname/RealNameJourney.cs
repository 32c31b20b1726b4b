/*
 * Plays the identity check at start-up in two sessions, each with DoVerify on and the tutorial
 * skipped. Verify taps the button after each field it fills and reads the tip that stops it, then
 * sends one slow request and enters the game. BeRefused fills everything at once, has the request
 * refused and ends with the game quit. The network faults are set through OfflineServices.Options,
 * which must happen before the tap that sends the request.
 */
namespace Vorna.Playtest;

internal sealed class RealNameJourney : Journey
{
    private const string Screen = nameof(SystemRealName);
    private const string Auth = "SystemRealName/authBtn";

    /// <summary>A valid number of a grown-up, with its check character.</summary>
    private const string Number = "11010519491231002X";

    public override string Summary => "The identity check at start-up: its faults, its one request, and a refusal that can only quit.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(Verify) { Services = new() { DoVerify = true } },
        new(BeRefused) { DataFolder = "refused", Services = new() { DoVerify = true } },
    ];

    private static void Verify(Player player)
    {
        player.UntilSaveLoaded();
        player.SkipTutorial();
        player.Find(Screen);
        player.Press(Key.Escape);
        player.Wait(500);
        player.Expect(player.Sees(Screen), "the back key to do nothing");

        Expect(player, "姓名不能为空");
        // Spaces alone count as an empty name, so the tip stays the same.
        Fill(player, "SystemRealName/inputName", "   ");
        Expect(player, "姓名不能为空");
        Fill(player, "SystemRealName/inputName", "Li Lei  ");
        Expect(player, "身份证号不能为空");
        // The first 17 of the 18 characters bring the tip for a wrong number, not the one for an
        // empty field.
        Fill(player, "SystemRealName/inputValue", Number[..17]);
        Expect(player, "身份证号输入错误");
        // The tip moves on to the agreements, which shows that a space after a whole number does
        // no harm.
        Fill(player, "SystemRealName/inputValue", Number + " ");
        Expect(player, "请您先确认《用户协议》与《隐私协议》");

        // A slow answer: the second tap while it is on its way sends nothing.
        OfflineServices.Options = OfflineServices.Options with { Faults = [new(CLHttpServerRequest.proto_realName, FaultKind.Slow, 1500)] };
        player.Tap("SystemRealName/agree");
        player.Tap(Auth);
        var screen = player.Find<SystemRealName>(Screen);
        player.Expect(screen.logic.isRunning);
        player.Tap(Auth);
        player.UntilEntered();
        player.UntilGone(Screen);
        player.Expect(SKeyboardControl.isOpen, "the back key to work again");
        // Looks for the first ten digits only, so that a number cut short in the log is found too.
        player.Expect(!File.ReadAllText(Path.Combine(Paths.Persistent, "log.txt")).Contains(Number[..10]), "the number to stay out of the log");
    }

    private static void BeRefused(Player player)
    {
        player.UntilSaveLoaded();
        player.SkipTutorial();
        player.Find(Screen);
        OfflineServices.Options = OfflineServices.Options with { Faults = [new(CLHttpServerRequest.proto_realName, FaultKind.Refuse)] };
        Fill(player, "SystemRealName/inputName", "Li Lei");
        Fill(player, "SystemRealName/inputValue", Number);
        player.Tap("SystemRealName/agree");
        player.Tap(Auth);
        player.UntilReads("退出游戏");
        player.Expect(player.Sees(Screen) && !player.Sees("SystemMessage/cancelBtn"));
        player.Tap("SystemMessage/confirmBtn");
        player.Until(() => Application.HasQuit);
    }

    private static void Expect(Player player, string tip)
    {
        player.Tap(Auth);
        player.Expect(player.Find<TextBlock>("SystemRealName/tips/tipsLb").Text == FGUIControl.getLanguageStr(tip), $"the tip '{tip}'");
    }

    private static void Fill(Player player, string path, string text)
    {
        var input = player.Find<TextInput>(path);
        player.Tap(input);
        player.Press(Key.End);
        // Type adds to what the field holds, so the old text goes first, one Backspace a character
        // from its end.
        for (int i = input.Text.Length; i > 0; i--)
            player.Press(Key.Backspace);
        player.Type(text);
    }
}
