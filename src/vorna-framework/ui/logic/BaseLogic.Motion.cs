namespace Vorna.Framework;

// Entering and leaving: the model's own transitions, or the pop-in of boards and tips.
public partial class BaseLogic
{
    private const string EnterTransition = "enter";
    private const string ExitTransition = "exit";
    private const float PopInStartScale = 0.8f;
    private const int PopInTime = 250;
    private const int FadeInTime = 125;

    /// <summary>
    /// How long, from the tap that closed a view, its place stays deaf once the view is gone. The second tap of a quick double
    /// tap follows the first within about a quarter of a second and must not reach what lay beneath, such as the close button
    /// of the board below; a tap that the player aims at what the view uncovered comes once they have seen it go, and counts.
    /// </summary>
    public const int DeafAfterTapTime = 250;

    /// <summary>
    /// How long a view that opened by itself, not as the answer to a tap, takes no press after the frame that shows it at
    /// rest. A tap that was already on its way to what lay there before lands within a reaction time, about a third of a
    /// second, of the view coming to rest; a tap that the player means for the view follows their seeing it, and comes later.
    /// </summary>
    public const int DeafAfterOpeningTime = 350;

    private int _scaleTween = -1;
    private int _fadeTween = -1;
    private Rect? _deafArea;
    private double _closingTapTime;

    /// <summary>Whether a tap in progress opened the view; a view that opened otherwise is deaf while it enters.</summary>
    private bool _openedByTap;

    /// <summary>Whether the view opened by itself and is still coming in, so that it takes no press.</summary>
    private bool _deafWhileEntering;

    /// <summary>Whether the choices that the view asks the player to make among are still moving, so that it takes no press.</summary>
    private bool _choicesMoving;

    /// <summary>Whether the show call said that the player did not ask for the view; then no tap opened it.</summary>
    internal bool isUnasked;

    public void enterStage(Action? over)
    {
        if (state > EnumUIState.loaded)
            return;

        state = EnumUIState.entering;
        onEnterStart();
        if (state != EnumUIState.entering)
            return;

        if (model?.FindTransition(EnterTransition) is { } transition)
        {
            deafenWhileEntering();
            transition.Play(() => enterEnd(over));
        }
        else if (model != null && getViewType() is EnumViewType.Board or EnumViewType.Tips)
        {
            deafenWhileEntering();
            popIn(model, over);
        }
        else
        {
            deafenWhileEntering();
            enterEnd(over);
        }
    }

    public void enterEnd(Action? over)
    {
        if (_deafWhileEntering)
        {
            _deafWhileEntering = false;
            settleUnlessMoving();
        }
        state = EnumUIState.idle;
        onEnterEnd();
        over?.Invoke();
    }

    /// <summary>Plays the exit, then runs <paramref name="over"/>. A view that is already leaving ignores this.</summary>
    public void hide(Action? over)
    {
        if (state > EnumUIState.idle)
            return;

        if (state < EnumUIState.loaded || model is not { } view)
        {
            hideEnd(over);
            return;
        }

        foreachChild(child => child.hide(null));
        stopHolding();
        state = EnumUIState.exiting;
        view.Touchable = false;
        Transition? exit = view.FindTransition(ExitTransition);
        deafenPlaceIfTapped(exit is null ? 0 : motionSeconds(exit));
        Guarded.run(onExitStart);
        view.FindTransition(EnterTransition)?.Stop();
        clearTweens();

        if (exit != null)
            exit.Play(() => doHide(over));
        else
            doHide(over);
    }

    /// <summary>
    /// For a view that shows something new that the player did not ask for, such as the next step of a guide, also when a
    /// tap on the step before brought it: as when it opened by itself, the view takes no press made before the frame that
    /// shows it, nor for <see cref="DeafAfterOpeningTime"/> after.
    /// </summary>
    public void deafenAsNew() => settleUnlessMoving();

    /// <summary>
    /// For a view that asks the player to choose among things that it brings in moving, such as cards that spin before they
    /// settle: it takes no press until <see cref="choicesShown"/> says that the last of them has come to rest, nor one made
    /// before the frame that shows them so or within <see cref="DeafAfterOpeningTime"/> after, however it opened and however
    /// long the frames. No tap that came before could have been meant for a choice that was not there to be seen, and a
    /// pick must not be made for the player by a tap aimed at what lay beneath.
    /// </summary>
    public void deafenUntilChoicesShown()
    {
        _choicesMoving = true;
        forEachDeafPart(UiStage.Pointer.HoldAsNew);
    }

    /// <summary>The choices of <see cref="deafenUntilChoicesShown"/> have come to rest in this frame.</summary>
    public void choicesShown()
    {
        if (!_choicesMoving)
            return;
        _choicesMoving = false;
        settleUnlessMoving();
    }

    public void doHide(Action? over)
    {
        state = EnumUIState.exited;
        Guarded.run(onExitEnd);
        hideEnd(over);
    }

    public void hideEnd(Action? over)
    {
        if (over != null)
            over();
        else
            dispose();
    }

    /// <summary>
    /// Keeps a top-level view that opened by itself, while the player may have been tapping at what lay there before, from
    /// the pointer while it enters, and from presses made before the frame that shows it at rest or within
    /// <see cref="DeafAfterOpeningTime"/> after; a press that began before it appeared never reaches it anyway.
    /// </summary>
    private void deafenWhileEntering()
    {
        if (_openedByTap || isChild() || model is null)
            return;

        _deafWhileEntering = true;
        forEachDeafPart(UiStage.Pointer.HoldAsNew);
    }

    /// <summary>
    /// A view that leaves while it still comes in, or while its choices move, lets its mask, which other views share, take
    /// presses again as if it had come to rest now.
    /// </summary>
    private void stopHolding()
    {
        if (!_deafWhileEntering && !_choicesMoving)
            return;
        (_deafWhileEntering, _choicesMoving) = (false, false);
        settleUnlessMoving();
    }

    /// <summary>Once nothing of the view moves any more, it shows at rest from this frame on.</summary>
    private void settleUnlessMoving()
    {
        if (!_deafWhileEntering && !_choicesMoving)
            forEachDeafPart(part => UiStage.Pointer.Settle(part, DeafAfterOpeningTime / 1000f));
    }

    /// <summary>The view, and the mask that it wants beneath it.</summary>
    private void forEachDeafPart(Action<Widget> deafen)
    {
        if (model is not { } view)
            return;

        deafen(view);
        if (config.isHaveMask)
            deafen(GameC.fgui.mask);
    }

    /// <summary>
    /// When a tap closes the view, keeps the pointer from what lies beneath it, its close button and the widget tapped (all
    /// of the screen for the mask) while it leaves and until <see cref="DeafAfterTapTime"/> after the tap.
    /// </summary>
    private void deafenPlaceIfTapped(float exitSeconds)
    {
        if (_deafArea != null || !UiStage.Pointer.IsClicking || isChild() || model is not { } view)
            return;

        Rect area = view.ScreenBounds;
        if (view.Find(CloseButtonName) is { IsOnScreen: true } close)
            area = area.Union(close.ScreenBounds);
        if (UiStage.Pointer.Target is { Disposed: false } tapped)
            area = area.Union(tapped.ScreenBounds);
        _deafArea = area;
        _closingTapTime = Time.Elapsed;
        UiStage.Pointer.Deafen(area, exitSeconds + (DeafAfterTapTime / 1000f));
    }

    /// <summary>Once the view is gone, its place hears the pointer again at <see cref="DeafAfterTapTime"/> after the tap.</summary>
    private void hearPlaceLater()
    {
        if (_deafArea is not { } area)
            return;

        _deafArea = null;
        UiStage.Pointer.Deafen(area, (float)((DeafAfterTapTime / 1000.0) - (Time.Elapsed - _closingTapTime)));
    }

    /// <summary>How long a transition takes to play at its speed.</summary>
    private static float motionSeconds(Transition transition) =>
        transition.Speed > 0 ? transition.Seconds / transition.Speed : transition.Seconds;

    /// <summary>Stops the pop-in where it is.</summary>
    public void clearTweens()
    {
        Tween.vector2.kill(_scaleTween);
        Tween.normal.kill(_fadeTween);
        _scaleTween = _fadeTween = -1;
    }

    private void popIn(Widget view, Action? over)
    {
        Vector2 fullScale = view.Scale;
        view.Pivot = new Vector2(0.5f);
        view.Scale = fullScale * PopInStartScale;
        view.Alpha = 0;
        _scaleTween = Tween.vector2.create(
            view.Scale, fullScale, PopInTime, scale => view.Scale = scale, () => enterEnd(over), EaseType.OutBack);
        _fadeTween = Tween.normal.create(0, 1, FadeInTime, alpha => view.Alpha = alpha);
    }
}
