namespace Vorna.Playtest;

// Playing a battle, from the home screen and back.
internal sealed partial class Player
{
    private const int LongestBattle = 300_000;
    public const string ResultHint = $"{nameof(BoardBattleResultPlane)}/tips";

    public LayerBattlePlaneLogic Hud => Find<LayerBattlePlane>(nameof(LayerBattlePlane)).logic;

    /// <summary>The buttons of the cards that still have copies.</summary>
    public List<unitInfoButton> BattleCards => [.. Hud.model.unitList.logic.unitInfoButtonLists.Where(card => card.Visible)];

    /// <summary>
    /// Goes from the home screen or the adventure screen into the current level, past the notice that every chest slot is
    /// taken, and waits for its countdown to begin.
    /// </summary>
    public void StartAdventureBattle()
    {
        if (!Sees(nameof(LayerAdventurePlane)))
            Tap("UIMainPlane/mainAdventureBut");
        Tap("LayerAdventurePlane/adventureGoBut");
        Until(() => GBattleControl.inBattle || Sees(nameof(BoardCommonConfirmPlane)));
        if (!GBattleControl.inBattle)
            Confirm();
        Until(() => GBattleControl.inBattle);
    }

    /// <summary>Opens the battle of a mode at once, hiding the home screen as the mode's own screen does, and waits for it.</summary>
    /// <param name="mode">The <see cref="GUINameEnum"/> of the mode's screen.</param>
    public void EnterBattle(int mode)
    {
        EventMainGoldShowData.create(mainShow: false, goldShow: false, mode, boxShow: false).dispatch();
        GameC.scene.openScene(new BattleScene(mode));
        Until(() => GBattleControl.inBattle);
    }

    /// <summary>The screen point of a place on the lane, whose x runs from 0 at the own wall to 180, and y from 0 to 14.</summary>
    public Vector2 LanePoint(float x, float y = 7) => Screen.FlipY(
        GBattleStageControl.mainCamera!.WorldToScreen(new Vector3(BattleCore.minMapPos.X + x, BattleCore.minMapPos.Z + y, 0)));

    /// <summary>Plays the cards in turn as energy comes in, by tapping each and then the lane, until the battle is over.</summary>
    /// <param name="stop">Ends the playing early.</param>
    public void FightByPointer(Func<bool>? stop = null)
    {
        long deadline = Vorna.Engine.Clock.Milliseconds + LongestBattle;
        Until(() => !Hud.battleControl!.isBattleState());
        for (int turn = 0; !IsDone(); turn++)
        {
            Expect(Vorna.Engine.Clock.Milliseconds < deadline, "the battle to end");
            unitInfoButton card = BattleCards[turn % BattleCards.Count];
            Until(() => IsDone() || !card.Greyed);
            if (IsDone())
                return;

            Tap(card);
            Tap(LanePoint(38, 2 + turn * 5 % 11));
        }

        bool IsDone() => !GBattleControl.inBattle || stop?.Invoke() == true;
    }

    /// <summary>Lets one side's wall fall as soon as the countdown is over.</summary>
    public void EndBattle(bool win)
    {
        Until(() => GBattleControl.inBattle && !Hud.battleControl!.isBattleState());
        StrikeLastBlow(win);
        Until(() => !GBattleControl.inBattle);
    }

    /// <summary>Brings one side's wall down with a single blow, after the countdown; the battle ends within a few frames.</summary>
    public void StrikeLastBlow(bool win)
    {
        BattleCore core = Hud.battleControl!.battleCore;
        UnitBaseObj own = core.unitCenter.getMainCityUnitObj(EnumBattleFactionType.HERO)!;
        UnitBaseObj enemy = core.unitCenter.getMainCityUnitObj(EnumBattleFactionType.MONSTER)!;
        (UnitBaseObj winner, UnitBaseObj loser) = win ? (own, enemy) : (enemy, own);

        var attacker = UnitBaseObj.createUnit(GGameConfig.defaultCardID, 1, winner.faction, 90, 7);
        core.addUnit(attacker);
        loser.hp.srcValue = 1;
        int damage = GEffectConfig.rows.First(row => row is { type: EnumBattleAbilityType.DAMAGE, duration: < 0 }).id;
        core.abilityCenter.applyEffect(attacker, loser, damage, 0, 0);
    }

    /// <summary>
    /// Goes on tapping after the battle has ended, as a player who has not seen it end: from a press held on the lane and
    /// dragged as the result board comes in, to the moment that the board takes taps; fails if any of it leaves the board.
    /// </summary>
    /// <param name="aim">Where on the board the taps land; on the lane where the press began if not given.</param>
    public BoardBattleResultPlane TapOnIntoResult(Func<BoardBattleResultPlane, Vector2>? aim = null)
    {
        Vector2 lane = LanePoint(38);
        PressAt(lane);
        var board = Find<BoardBattleResultPlane>(nameof(BoardBattleResultPlane));
        Vector2 point = aim?.Invoke(board) ?? lane;
        MoveTo(point == lane ? lane + new Vector2(0, -160) : point);
        Release();
        int taps = 0;
        for (; !Sees(ResultHint) || UiStage.Pointer.IsDeafAt(point); taps++)
        {
            Expect(taps < 100, "the result board to take taps");
            Expect(!board.Disposed && !Sees(nameof(BoardBoxOpenPlane)) && !Sees(nameof(LayerCardPlane)),
                $"the board to stay as it was after {taps} taps in its entrance");

            // The player's own presses, which do not wait for the board to hear as the harness's taps do.
            PressAt(point);
            Release();
            Wait(80);
        }
        Expect(taps > 3 && !board.Disposed && !Sees(nameof(BoardBoxOpenPlane)) && !Sees(nameof(LayerCardPlane)),
            $"the board to stay through {taps} taps in its entrance");
        return board;
    }

    /// <summary>Waits for the result board to ask for a tap, which it takes only a moment after it, or a chest's content, has come in.</summary>
    public BoardBattleResultPlane FindResult()
    {
        var board = Find<BoardBattleResultPlane>(nameof(BoardBattleResultPlane));
        Find(ResultHint);
        return board;
    }

    /// <summary>Taps the result board away, through the chest that it may open, and closes the offers that follow.</summary>
    public void LeaveResult()
    {
        var board = FindResult();
        if (!board.logic.isClose)
        {
            Tap(board);
            TapThroughChest();
            FindResult();
        }
        Tap(board);
        Until(() => board.Disposed);

        // An offer may open as the player comes back, unasked: presses at its close button after the tap's own deaf time,
        // while it comes in, leave it open. The player then closes it.
        Wait(BaseLogic.DeafAfterTapTime + (2 * HeadlessHost.FrameMilliseconds));
        if (Showing(nameof(BoardGiftPlane)).FirstOrDefault() is BoardGiftPlane offer)
        {
            int presses = PressUntilHeard(offer.closeBut.ScreenBounds.Center, () => !offer.Disposed);
            Expect(presses > 0, "the offer to be deaf as it came in");
        }
        CloseBoards();
    }
}
