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
    /// How long the place of a view that a tap closed stays deaf after the view is gone, so that the second tap of a double
    /// tap does not reach what lay beneath it, such as the close button of the board below.
    /// </summary>
    public const int DeafAfterTapTime = 400;

    /// <summary>The longest that a view may take to leave, in seconds, after which its place hears the pointer anyway.</summary>
    private const float MostLeavingTime = 5;

    private int _scaleTween = -1;
    private int _fadeTween = -1;
    private Rect? _deafArea;

    public void enterStage(Action? over)
    {
        if (state > EnumUIState.loaded)
            return;

        state = EnumUIState.entering;
        onEnterStart();
        if (state != EnumUIState.entering)
            return;

        if (model?.FindTransition(EnterTransition) is { } transition)
            transition.Play(() => enterEnd(over));
        else if (model != null && getViewType() is EnumViewType.Board or EnumViewType.Tips)
            popIn(model, over);
        else
            enterEnd(over);
    }

    public void enterEnd(Action? over)
    {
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
        state = EnumUIState.exiting;
        view.Touchable = false;
        deafenPlaceIfTapped();
        Guarded.run(onExitStart);
        view.FindTransition(EnterTransition)?.Stop();
        clearTweens();

        if (view.FindTransition(ExitTransition) is { } transition)
            transition.Play(() => doHide(over));
        else
            doHide(over);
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
    /// When a tap closes the view, keeps the pointer from what lies beneath it, its close button and the widget tapped (all
    /// of the screen for the mask) while it leaves and for <see cref="DeafAfterTapTime"/> after it is gone.
    /// </summary>
    private void deafenPlaceIfTapped()
    {
        if (_deafArea != null || !UiStage.Pointer.IsClicking || isChild() || model is not { } view)
            return;

        Rect area = view.ScreenBounds;
        if (view.Find(CloseButtonName) is { IsOnScreen: true } close)
            area = area.Union(close.ScreenBounds);
        if (UiStage.Pointer.Target is { Disposed: false } tapped)
            area = area.Union(tapped.ScreenBounds);
        _deafArea = area;
        UiStage.Pointer.Deafen(area, MostLeavingTime);
    }

    /// <summary>Lets the place of the view hear the pointer again, a moment after the view is gone.</summary>
    private void hearPlaceLater()
    {
        if (_deafArea is not { } area)
            return;

        _deafArea = null;
        UiStage.Pointer.Deafen(area, DeafAfterTapTime / 1000f);
    }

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
