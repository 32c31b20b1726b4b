namespace Vorna.Playtest;

internal sealed class ResultSeenJourney : Journey
{
    /// <summary>Twice a second: a player who goes on tapping at the lane as a battle ends.</summary>
    private const int TapEvery = 500;

    /// <summary>How long the banner, and what the battle paid, stand on the screen before the board may take a tap.</summary>
    private const int LeastSeen = 1000;

    /// <summary>The fifth level pays a chest that opens at once.</summary>
    private const int BeforeTheFifthLevel = 4;

    public override string Summary =>
        "Taps the lane twice a second through the end of a won level with a chest that opens at once, a lost level and a won match: each result board shows its banner and its spoils for a second before it goes.";

    public override bool AlsoInWindow => true;

    public override bool IndependentSessions => true;

    public override IEnumerable<Session> Sessions(PlayOptions options) => [new(WinAChest), new(LoseALevel), new(WinAMatch)];

    private static void WinAChest(Player player)
    {
        player.ArriveAtHome(() => player.PassLevels(BeforeTheFifthLevel));
        player.StartAdventureBattle();
        TapThroughTheEnd(player, win: true, tapsTaken: 2, "chest");
        player.Find(nameof(LayerAdventurePlane));
    }

    private static void LoseALevel(Player player)
    {
        player.ArriveAtHome();
        player.StartAdventureBattle();
        TapThroughTheEnd(player, win: false, tapsTaken: 1, "defeat");
    }

    private static void WinAMatch(Player player)
    {
        player.ArriveAtHome();
        player.Tap("UIMainPlane/matchBut");
        player.Tap("LayerMatchPlane/matchBut");
        player.Until(() => GBattleControl.inBattle, 3500);
        TapThroughTheEnd(player, win: true, tapsTaken: 1, "match");
        player.Find(nameof(LayerMatchPlane));
    }

    /// <summary>
    /// Taps one place of the lane twice a second, from a second before the battle ends until the result board has gone, as a
    /// player who has not seen the end. Fails unless, before each tap that the board took (to open its chest, or to leave),
    /// the board had stood uncovered for a second with its banner at rest and, after a win, its spoils: the chest, or what an
    /// opened chest held.
    /// </summary>
    private static void TapThroughTheEnd(Player player, bool win, int tapsTaken, string shot)
    {
        Vector2 lane = player.LanePoint(38);
        player.Until(() => !player.Hud.battleControl!.isBattleState());
        long end = Clock.Milliseconds + LeastSeen;
        long nextTap = Clock.Milliseconds;
        bool struck = false;
        BoardBattleResultPlane? board = null;
        (long since, long until)? seen = null;
        bool wasTaken = false;
        bool asked = false;
        int taken = 0;
        while (board is not { Disposed: true })
        {
            player.Expect(Clock.Milliseconds < end + 60_000, "the result board to go within a minute");
            if (!struck && Clock.Milliseconds >= end)
            {
                player.StrikeLastBlow(win);
                struck = true;
            }

            if (Clock.Milliseconds >= nextTap)
            {
                player.PressAt(lane);
                player.Release();
                nextTap += TapEvery;
            }
            else
            {
                player.Frame();
            }

            board ??= player.Showing(nameof(BoardBattleResultPlane)).FirstOrDefault() as BoardBattleResultPlane;
            if (board is null)
                continue;

            bool asks = player.Sees($"{nameof(BoardBattleResultPlane)}/tips");
            if (asks && !asked)
                player.Shot($"{shot}-{taken + 1}");
            asked = asks;

            bool isTaken = board.Disposed || board.logic.state > EnumUIState.idle || player.Sees(nameof(BoardBoxOpenPlane));
            if (isTaken && !wasTaken)
            {
                taken++;
                long seenFor = seen is { } stretch ? stretch.until - stretch.since : 0;
                player.Expect(seenFor >= LeastSeen, $"the board to be seen for {LeastSeen} ms before tap {taken} that it took, not {seenFor} ms");
            }
            wasTaken = isTaken;

            long now = Clock.Milliseconds;
            seen = !Seen(player, board, win) ? null : (seen?.since ?? now, now);
        }
        player.ExpectEqual(tapsTaken, taken);
        player.CloseBoards();
    }

    /// <summary>Whether the board lies on top and has come in, with its banner, and a win's spoils, at rest.</summary>
    private static bool Seen(Player player, BoardBattleResultPlane board, bool win)
    {
        var boards = (Panel)UiStage.Root.Child(EnumViewType.strArrs[EnumViewType.Board])!;
        if (board.Disposed || boards.Children[^1] != board || board.logic.state != EnumUIState.idle)
            return false;

        (Widget banner, Transition motion) = win
            ? (board.battle_result_win, board.battle_result_win.show)
            : ((Widget)board.battle_result_lose, board.battle_result_lose.show);
        if (!banner.IsOnScreen || motion.IsPlaying)
            return false;

        return !win || (board.rewardNode is { IsOnScreen: true, Alpha: >= 1 }
            && (board.battleReward.IsOnScreen || board.boxSpine.Content is not null));
    }
}
