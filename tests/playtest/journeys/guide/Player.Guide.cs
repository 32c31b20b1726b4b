using System.Globalization;

namespace Vorna.Playtest;

// Following the tutorial as a player does: by the hand while one shows, by the bubble on a talk step without one.
internal sealed partial class Player
{
    /// <summary>The tutorial overlay while it is open.</summary>
    public TopGuidePlane? GuideOverlay =>
        UiStage.Root.FindAll(nameof(TopGuidePlane)).OfType<TopGuidePlane>().FirstOrDefault(overlay => !overlay.Disposed);

    /// <summary>The step that the overlay shows, or 0.</summary>
    public int GuideStep => GuideOverlay is { IsOnScreen: true } overlay ? overlay.logic._stepConfig?.id ?? 0 : 0;

    /// <summary>Where the hand's fingertip points, on the screen.</summary>
    public Vector2 HandPoint(TopGuidePlane overlay) => overlay.LocalToScreen(overlay.clickNode.Position);

    /// <summary>Marks the guides before <paramref name="guideId"/> as finished, before the game is entered.</summary>
    public void SkipGuidesBefore(int guideId)
    {
        foreach (SDGuideItem guide in GuideSystemUtils.sdGuideData.dicGuideItems.Where(guide => guide.guideId < guideId))
        {
            guide.guideStepId = GGuideConfig.requireG(guide.guideId).guideStepId[^1];
            GuideSystemUtils.nextGuide(guide);
        }
    }

    /// <summary>Waits for a step and for its spotlight to close in, and looks at its cover.</summary>
    public void UntilGuideStep(int step)
    {
        Until(() => GuideStep == step, what: $"the tutorial's step {step} (it shows {GuideStep})");
        Wait((int)(GGameConfig.topGuidDynamicMaskTime * 1000) + 200);
        ExpectCoverDrawn();
    }

    /// <summary>Taps where the hand points, after checking that it points into the spotlight and at the control named.</summary>
    public void TapHand(string target)
    {
        TopGuidePlane overlay = GuideOverlay!;
        Vector2 point = HandPoint(overlay);
        ExpectWholeHand(overlay);
        Widget hole = overlay.guideMask.Mask!;
        if (overlay.guideMask.bg.Visible)
            Expect(hole.ScreenBounds.Contains(point), $"the hand at {point} to point into the spotlight {hole.ScreenBounds}");
        Widget? hit = UiStage.HitTest(point);
        Expect(hit?.SelfAndAncestors().Any(widget => widget.Name == target) == true,
            $"the hand at {point} to point at {target}, not at {hit?.Path ?? "nothing"}");
        Tap(point);
    }

    /// <summary>
    /// Drags the battle's field as the hand of its talk shows, after checking, frame by frame over two of its slides, that the
    /// hand slides to the left inside the spotlight and is never seen to go back: it moves to the right only while hidden,
    /// and stays hidden long enough that its coming back is not seen as a slide; and that it has no ring that would ask for a
    /// tap, and that the drag reaches the field there.
    /// </summary>
    public void DragAsTheHandShows()
    {
        const float Shown = 0.5f, Hidden = 0.05f;
        const int LeastHiddenMilliseconds = 400;
        TopGuidePlane overlay = GuideOverlay!;
        Vector2 point = HandPoint(overlay);
        ExpectWholeHand(overlay);
        Expect(!overlay.clickCircle.IsOnScreen, "no ring, which pulses for a tap, on a step that asks for a drag");
        Rect hole = overlay.guideMask.Mask!.ScreenBounds;
        Widget finger = overlay.hand.ChildAt<Widget>(0);
        float rest = finger.ScreenBounds.X, furthest = rest;
        (float X, bool Hidden) last = (finger.ScreenBounds.X, finger.Alpha < Hidden);
        int hiddenFor = 0, backs = 0;
        bool wentBack = false;
        for (int frame = 0; frame < 2 * 2000 / HeadlessHost.FrameMilliseconds; frame++, Frame())
        {
            Rect shown = finger.ScreenBounds;
            bool hidden = finger.Alpha < Hidden;
            if (finger.Alpha >= Shown)
            {
                (rest, furthest) = (Math.Max(rest, shown.X), Math.Min(furthest, shown.X));
                bool inside = shown.X >= hole.X && shown.Y >= hole.Y && shown.Right <= hole.Right && shown.Bottom <= hole.Bottom;
                Expect(inside, $"the sliding hand {shown} inside the spotlight {hole}");
            }
            if (shown.X > last.X + 0.5f)
            {
                Expect(last.Hidden && hidden, $"frame {frame}: the hand seen to move right, from {last.X} to {shown.X} at {finger.Alpha} alpha");
                (backs, wentBack) = (backs + 1, true);
            }
            if (hidden)
            {
                hiddenFor += HeadlessHost.FrameMilliseconds;
            }
            else
            {
                Expect(!wentBack || hiddenFor >= LeastHiddenMilliseconds,
                    $"frame {frame}: the hand hidden for {hiddenFor} ms on its way back, too short not to be seen as a slide to the right");
                (hiddenFor, wentBack) = (0, false);
            }
            last = (shown.X, hidden);
        }
        Expect(backs >= 1, "the hand to go back for another slide");
        Expect(furthest < rest - Screen.Bounds.Width / 5, $"the hand to slide along the field, not only between {rest} and {furthest}");
        Expect(UiStage.HitTest(point)?.Name == "swipeGestureModel", $"the drag to reach the field at {point}, not {UiStage.HitTest(point)?.Path}");
        Drag(point, point with { X = point.X - (rest - furthest) });
    }

    /// <summary>
    /// Checks, over one beat of its tapping, that the whole hand shows on the screen, clear of the bubble, with its fingertip
    /// at the step's point.
    /// </summary>
    private void ExpectWholeHand(TopGuidePlane overlay)
    {
        Vector2 point = HandPoint(overlay);
        Expect(Screen.Bounds.Contains(point), $"the hand to point on the screen, not at {point}");
        for (int look = 0; look < 5; look++, Wait(200))
        {
            Rect hand = overlay.hand.ChildAt<Widget>(0).ScreenBounds, screen = Screen.Bounds, bubble = overlay.dialog.dialogBg.ScreenBounds;
            bool inside = hand.X >= screen.X - 1 && hand.Y >= screen.Y - 1 && hand.Right <= screen.Right + 1 && hand.Bottom <= screen.Bottom + 1;
            Expect(inside, $"the whole hand {hand} on the screen {screen}");
            Expect(!hand.Overlaps(bubble), $"the hand {hand} clear of the bubble {bubble}");
        }
    }

    /// <summary>Checks that nothing of the battle moves for a while: not its clock, countdown, energy, walls or troops.</summary>
    public void ExpectBattleHeld(string why)
    {
        BattleCore core = Hud.battleControl!.battleCore;
        PlayerBattleData times = core.battleData.playerBattleData;
        string Wall(int faction) => core.unitCenter.getMainCityUnitObj(faction)!.hp.srcValue.ToString(CultureInfo.InvariantCulture);
        string State() => $"{times.prepareBattleTime} + {times.battleTime} s, {Hud.model.energy.energyText.Text} energy, walls at "
            + $"{Wall(EnumBattleFactionType.HERO)} and {Wall(EnumBattleFactionType.MONSTER)}, troops at "
            + string.Join(" ", core.battleData.unitObjs.Select(unit => unit.positionX.ToString("0.00", CultureInfo.InvariantCulture)));
        string before = State();
        Wait(2500);
        ExpectEqual(before, State(), why);
    }

    /// <summary>Checks that the spotlight rests where the step puts it, and that the cover shows exactly when the step asks.</summary>
    public void ExpectSpotlight()
    {
        TopGuidePlane overlay = GuideOverlay!;
        GGuideStepConfig step = overlay.logic._stepConfig!;
        var at = new Vector2(GUtils.shiPeiX(step.maskFitType[0], step.maskPos[0]), GUtils.shiPeiY(step.maskFitType[1], step.maskPos[1]));
        ExpectEqual(at, overlay.guideMask.Mask!.Position);
        ExpectEqual(new Vector2(step.maskSize[0], step.maskSize[1]), overlay.guideMask.Mask.Size);
        ExpectEqual(step.showBg == 1, overlay.guideMask.bg.Visible);
    }

    /// <summary>Checks that the bubble of the step leaves each of these widgets, which its talk is about, to be seen.</summary>
    public void ExpectBubbleClearOf(params string[] paths)
    {
        Rect bubble = GuideOverlay!.dialog.dialogBg.ScreenBounds;
        foreach (string path in paths)
            Expect(!Find(path).ScreenBounds.Overlaps(bubble), $"the bubble {bubble} clear of {path} {Find(path).ScreenBounds}");
    }

    /// <summary>
    /// Taps the button that a talk names, where its hand points inside the spotlight: the one tap ends the talk and leaves the
    /// screen.
    /// </summary>
    public void LeaveByTheHand(string screen, string button = "backBut")
    {
        ExpectSpotlight();
        TapHand(button);
        UntilGone(screen);
    }

    /// <summary>
    /// On the wall's talk, taps the Upgrade button that it names and frames: the one tap ends the talk and levels the wall
    /// up, and the board stays open. Then closes the board by its close button, which brings the next guide.
    /// </summary>
    public void UpgradeTheWallByTheHand()
    {
        ExpectSpotlight();
        int level = CardSystemUtils.wall.level;
        TapHand("cardInfoBut");
        Until(() => GuideStep != 1006002, what: "the wall's talk to end");
        ExpectEqual(level + 1, CardSystemUtils.wall.level, "the wall's level after a tap on the Upgrade button that the talk names");
        Expect(Sees(nameof(BoardMainCityPlane)), "the wall's board to stay open after its talk");
        Tap($"{nameof(BoardMainCityPlane)}/closeBut");
        UntilGone(nameof(BoardMainCityPlane));
    }

    /// <summary>Taps a step that any tap ends, on its bubble.</summary>
    public void TapTalk()
    {
        TopGuidePlane overlay = GuideOverlay!;
        Expect(!Screen.Bounds.Contains(HandPoint(overlay)), "no hand on a talk step");
        Tap(overlay.dialog.ScreenBounds.Center);
    }
}
