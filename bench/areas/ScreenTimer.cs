using System.Diagnostics;
using System.Text.RegularExpressions;
using Vorna.Desktop;
using Vorna.UI;
using Player = Vorna.Playtest.Player;

namespace Vorna.Bench;

/// <summary>Taps a button and times, in real time, how long it takes until the screen that it opens has been drawn.</summary>
/// <remarks>Game time is virtual, so the screens' entrance animations take none of it: what is measured is the work.</remarks>
internal sealed partial class ScreenTimer(Player player, DesktopHost host)
{
    private const int MostFrames = 120;
    private const string Home = "UIMainPlane/mainAdventureBut";

    /// <summary>The tapped button, the screen that opened and how long it took; null if nothing opened.</summary>
    public (string Name, double Milliseconds)? Open(string button)
    {
        if (!player.Sees(button))
            return null;

        var point = player.Reach(button);
        string? shown = null;
        void Watch(string text, string stack, LogKind kind) => shown ??= ShownLine().Match(text) is { Success: true } line ? line.Groups[1].Value : null;
        Log.Written += Watch;
        Input.Post(new InputEvent.PointerButton(point, IsDown: true));
        Frame();

        // A tap is a click when the pointer goes up.
        long start = Stopwatch.GetTimestamp();
        try
        {
            Input.Post(new InputEvent.PointerButton(point, IsDown: false));
            for (int frame = 0; shown == null && frame < MostFrames; frame++)
                Frame();
            if (shown == null)
                return null;
            Frame();
        }
        finally
        {
            Log.Written -= Watch;
        }

        double time = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Close(shown);
        return ($"{button} > {shown}", time);
    }

    private void Frame()
    {
        HeadlessHost.Step(player.Clock, HeadlessHost.FrameMilliseconds);
        Application.Draw(host.Picture);
        host.Present();
    }

    /// <summary>Goes back until the screen is gone: by its back button if it has one, or else by the back key. A tip goes by itself.</summary>
    private void Close(string screen)
    {
        bool gone = false;
        void Watch(string text, string stack, LogKind kind) => gone |= text.Contains($"[{screen}] model 销毁完成");
        Log.Written += Watch;
        try
        {
            for (int tries = 0; !gone && !HomeUncovered(); tries++)
            {
                player.Expect(tries < 10, $"{screen} to close");
                if (player.Sees($"{screen}/backBut"))
                    player.Tap($"{screen}/backBut");
                else if (!screen.StartsWith("Tips", StringComparison.Ordinal))
                    player.Press(Key.Escape);
                player.Wait(700);
            }
        }
        finally
        {
            Log.Written -= Watch;
        }
        player.CloseBoards();
    }

    private bool HomeUncovered()
    {
        var button = player.Showing(Home).FirstOrDefault();
        return button != null && UiStage.HitTest(button.ScreenBounds.Center)?.SelfAndAncestors().Contains(button) == true;
    }

    [GeneratedRegex(@"\[(\w+)\] model 显示 \.\.\.")]
    private static partial Regex ShownLine();
}
