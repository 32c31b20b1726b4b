namespace Vorna.Playtest;

internal sealed class FirstBattleJourney : Journey
{
    private const int FirstLevel = 100101;

    public override string Summary => "A new player wins the first level with the starting card alone, and opens the chest it pays.";

    public override bool AlsoInWindow => true;

    public override IEnumerable<Session> Sessions(PlayOptions options) => [new(Play)];

    private static void Play(Player player)
    {
        Arrive(player);
        player.ExpectEqual(FirstLevel, AdventureSystemUtils.data.levelId);
        player.Expect(CardSystemUtils.upBattle.ToList().Where(card => card != CardSystemUtils.emptySlot).SequenceEqual([GGameConfig.defaultCardID]), "the starting card alone");
        player.Shot("home");

        player.StartAdventureBattle();
        player.Shot("countdown");
        player.FightByPointer();
        var board = player.TapOnIntoResult();
        player.Wait(300);
        player.Shot("victory");
        player.ExpectEqual(GBattleResultEnum.win, board.logic.showData.result);
        player.Expect(AdventureSystemUtils.checkIsPass(FirstLevel), "the first level to count as won");

        // The chest waits in a slot for its short timer, and the strip slides on to the next level.
        player.Tap(board);
        player.Until(() => board.Disposed);
        player.Find(nameof(LayerAdventurePlane));
        player.Wait(1500);
        player.Shot("next-level");
        player.Tap("LayerAdventurePlane/backBut");
        player.Tap("UIMainPlane/mainBoxBut");
        player.Find("chest1/boxOpenEffectBack");
        player.Shot("chest-ready");

        int shieldbearers = PropSystemUtils.getPropNum(1003);
        player.Tap("chest1");
        var opening = player.Find<BoardBoxOpenPlane>(nameof(BoardBoxOpenPlane));
        player.Wait(700);
        player.Shot("chest-opening");
        for (int taps = 0; !opening.resultNode.Visible; taps++)
        {
            player.Expect(taps < 100, "taps to lead to the chest's list");
            // A card's first copy opens its details above the chest's board by itself, a moment after its reveal; they close
            // by the back key.
            if (TopBoard(player) == nameof(BoardBoxOpenPlane))
            {
                player.PressAt(opening.ScreenBounds.Center);
                player.Release();
            }
            else
            {
                player.Press(Key.Escape);
            }
            player.Wait(100);
        }

        player.Shot("chest-list");

        // The tap that closes the chest's board leaves its place deaf only for a double tap's second press: the player's
        // next tap, aimed at the home screen a moment later, counts.
        player.Tap(opening);
        player.Until(() => opening.Disposed);
        player.Expect(PropSystemUtils.getPropNum(1003) > shieldbearers, "the chest to hold the shieldbearer");
        player.Expect(player.Sees("UIMainPlane/mainAdventureBut"), "the home screen to be back");
        player.Wait(300 - (3 * HeadlessHost.FrameMilliseconds));
        player.PressAt(player.Find("UIMainPlane/mainAdventureBut").ScreenBounds.Center);
        player.Release();
        player.Expect(player.Within(500, () => player.Sees(nameof(LayerAdventurePlane))), "a tap a moment after the board closed to count");
    }

    /// <summary>Starts without the tutorial, and taps away the boards that open by themselves beside their panels.</summary>
    private static void Arrive(Player player)
    {
        player.UntilSaveLoaded();
        player.SkipTutorial();
        player.UntilEntered();
        player.Wait(500);
        var boards = (Panel)UiStage.Root.Child(EnumViewType.strArrs[EnumViewType.Board])!;
        for (int taps = 0; boards.Children.Count > 0; taps++)
        {
            player.Expect(taps < 10, $"a tap beside its panel to close {boards.Children[^1].Name}");
            player.Tap(Screen.Bounds.Position + new Vector2(8, Screen.Bounds.Height / 2));
            player.Wait(300);
        }
    }

    /// <summary>The board on top.</summary>
    private static string TopBoard(Player player)
    {
        var boards = (Panel)UiStage.Root.Child(EnumViewType.strArrs[EnumViewType.Board])!;
        return boards.Children[^1].Name;
    }
}
