namespace Vorna.Playtest;

/// <summary>A player who presses anything, anywhere, in any order, and now and then looks for the way home.</summary>
internal sealed class Monkey(Player player, Random random)
{
    private const int Burst = 40;

    /// <summary>How many steps back, each an Escape or a tap on a way out, may lie between any state and the home screen.</summary>
    private const int StepsHome = 60;

    private static readonly string[] WaysOut = ["backBut", "closeBut", "CloseButton", "BackButton", "exitBtn"];

    private const string HomeButton = "UIMainPlane/mainAdventureBut";

    private readonly Queue<string> _lately = [];

    private int _inputs;

    /// <summary>Plays this many inputs, or until the game quits because the player asked it to.</summary>
    /// <param name="prepareLate">Turns the new save into one that has come far, before any screen reads it.</param>
    public void Play(bool prepareLate, int inputs)
    {
        player.ArriveAtHome(prepareLate ? PrepareLate : null);
        try
        {
            while (_inputs < inputs && !Application.HasQuit)
            {
                for (int i = 0; i < Burst && !Application.HasQuit; i++, _inputs++)
                    Act();
                if (!Application.HasQuit)
                    GoHome();
            }
        }
        catch (JourneyFailure failure)
        {
            throw new JourneyFailure($"{failure.Message}\nLately:\n  {string.Join("\n  ", _lately)}");
        }
        finally
        {
            Console.WriteLine($"monkey: {_inputs} inputs{(Application.HasQuit ? ", then the game was quit" : "")}");
        }
    }

    /// <summary>Many levels won, every card, a full purse and a high rank.</summary>
    private void PrepareLate()
    {
        player.PassLevels(35);
        player.UnlockCards();
        player.Give(GPropIDEnum.gold, 200_000);
        player.Give(GPropIDEnum.diamond, 20_000);
        MatchSystemUtils.setIntegral(400);
    }

    private void Act()
    {
        int roll = random.Next(100);
        switch (roll)
        {
            case < 45 when Clickable() is { Count: > 0 } widgets:
                TapOn(widgets[random.Next(widgets.Count)]);
                break;
            case < 60:
                TapAt(AnyPoint());
                break;
            case < 70:
                var (from, to) = (AnyPoint(), AnyPoint());
                Note($"drag {from} {UiStage.HitTest(from)?.Path} to {to}");
                player.Drag(from, to);
                break;
            case < 75:
                var point = AnyPoint();
                Note($"long press {point} {UiStage.HitTest(point)?.Path}");
                player.PressAt(point);
                player.Wait(random.Next(300, 1200));
                player.Release();
                break;
            case < 81:
                Note("wheel");
                player.TurnWheel(AnyPoint(), random.Next(-5, 6));
                break;
            case < 90:
                Escape();
                break;
            case < 96:
                int wait = random.Next(50, 3000);
                Note($"wait {wait} ms");
                player.Wait(wait);
                break;
            case < 98:
                int language = random.Next(GLanguageType.Zh_CN, GLanguageType.Zh_TW + 1);
                Note($"language {language}");
                player.SetLanguage(language);
                break;
            default:
                var jump = TimeSpan.FromSeconds(random.Next(1, 3 * 24 * 3600));
                Note($"clock jump {jump}");
                player.Skip(jump);
                break;
        }
    }

    private void TapOn(Widget widget) => TapAt(Aim(widget));

    private void TapAt(Vector2 point)
    {
        Note($"tap {point} {UiStage.HitTest(point)?.Path}");
        player.Tap(point);
    }

    private void Escape()
    {
        Note("Escape");
        player.Press(Key.Escape);
    }

    private void Note(string action)
    {
        _lately.Enqueue(action);
        if (_lately.Count > 110)
            _lately.Dequeue();
    }

    /// <summary>
    /// Fails unless the home screen is reached within a bound by what a player would try: Escape, the screens' ways out,
    /// giving up a battle, tapping a result away, and a choice on a board that insists on one.
    /// </summary>
    private void GoHome()
    {
        for (int step = 0; step < StepsHome; step++)
        {
            if (player.Within(1500, AtHome) || Application.HasQuit)
                return;
            if (Showing(nameof(BoardBattleResultPlane)) is { } result)
                TapOn(result);
            else if (GBattleControl.inBattle && Showing("BoardSettingPlane/exitBut", "BoardSettingPlane/tempExitBut", "LayerBattlePlane/settingBut") is { } giveUp)
                TapOn(giveUp);
            else if (step % 3 == 1 && Showing(WaysOut) is { } wayOut)
                TapOn(wayOut);
            else if (step % 3 == 2 && FrontView() is { } front && Clickable().Where(widget => widget.SelfAndAncestors().Contains(front)).ToList() is { Count: > 0 } choices)
                TapOn(choices[random.Next(choices.Count)]);
            else
                Escape();
        }
        var open = UiStage.Root.Children.OfType<Panel>().SelectMany(layer => layer.Children).Where(view => view.IsOnScreen).Select(view => view.Name);
        var home = UiStage.Root.FindAll(HomeButton).FirstOrDefault();
        string lands = home is null ? "is gone" : $"{(home.IsOnScreen ? "shows" : "is hidden")}, a click on it lands on {UiStage.HitTest(home.ScreenBounds.Center)?.Path ?? "nothing"}";
        throw new JourneyFailure(
            $"After {_inputs} inputs, {StepsHome} steps back did not lead home; open: {string.Join(", ", open)}, scene '{Scene.Name}'; the home button {lands}.");
    }

    /// <summary>The board in front, or else the screen in front.</summary>
    private static Widget? FrontView() => Layer(EnumViewType.Board).LastOrDefault() ?? Layer(EnumViewType.Layer).LastOrDefault();

    private static bool AtHome() =>
        Scene.Name == "game" && !GBattleControl.inBattle && Layer(EnumViewType.Layer).Count == 0 && Layer(EnumViewType.Board).Count == 0
        && UiStage.Root.FindAll(HomeButton).Any(button => button.IsOnScreen && UiStage.HitTest(button.ScreenBounds.Center) is not null);

    private static IReadOnlyList<Widget> Layer(int type) => ((Panel)UiStage.Root.Child(EnumViewType.strArrs[type])!).Children;

    private Widget? Showing(params string[] names) =>
        names.SelectMany(name => player.Showing(name)).FirstOrDefault(widget => UiStage.HitTest(widget.ScreenBounds.Center)?.SelfAndAncestors().Contains(widget) == true);

    /// <summary>What a click on the screen would reach now and would do something.</summary>
    private static List<Widget> Clickable() =>
        [.. UiStage.Root.Descendants().Where(widget => widget.IsOnScreen && widget.Touchable && widget.HasClickListener
            && Screen.Bounds.Contains(widget.ScreenBounds.Center))];

    /// <summary>A random point of the widget at which a click reaches it, as a player aims at what they see of it.</summary>
    private Vector2 Aim(Widget widget)
    {
        Vector2 point = default;
        for (int aim = 0; aim < 8; aim++)
        {
            point = widget.LocalToScreen(widget.Size * new Vector2(0.2f + 0.6f * random.NextSingle(), 0.2f + 0.6f * random.NextSingle()));
            if (UiStage.HitTest(point)?.SelfAndAncestors().Contains(widget) == true)
                break;
        }
        return point;
    }

    private Vector2 AnyPoint() => new(random.NextSingle() * Screen.Bounds.Width, random.NextSingle() * Screen.Bounds.Height);
}
