/*
 * Wraps a button node and routes its pointer events to a click action and a long-press action.
 * Setting click or longPress hooks the node's PointerBehaviour, so init must have run first. A
 * press calls the long-press action at once, then a one-time delay starts a repeating timer, and
 * stopLongPress ends both. The two timer ids are the state these steps share.
 */
namespace Vorna.Framework;

/// <summary>A button with a click, a long press that repeats, and an optional caption in its child "Text".</summary>
public class UIButton : UIObject
{
    protected CanvasButton? _button;
    protected Action? _longPress;
    /// <summary>
    /// -1 means that no timer is held; stopLongPress clears ids above 0 only.
    /// </summary>
    protected int _longPressIntervalIndex = -1;
    protected int _longPressFirstDelayIndex = -1;
    protected CanvasImage[]? _m_buttonGraphics;
    protected CanvasText? _text;
    protected Action? _onButtonClick;

    public UIButton() => _type = UIElementType.Button;

    public CanvasButton? button => _button;

    public override void init(Node obj)
    {
        base.init(obj);
        _button = obj.Get<CanvasButton>();
        _text = obj.Find("Text")?.Get<CanvasText>();
    }

    public CanvasText? getText() => _text;

    /// <summary>
    /// Needs the "Text" child with its CanvasText, and throws without it.
    /// </summary>
    public void setTextString(string s) => _text!.Text = s;

    public Action? click
    {
        set
        {
            _onButtonClick = value;
            // The pointer gets onButtonClick and not the action itself, so that Interactable is
            // checked at the time of each click.
            getPointer().onClick = onButtonClick;
            bindGrid();
        }
    }

    public void onButtonClick()
    {
        if (_button is { Interactable: true })
            _onButtonClick?.Invoke();
    }

    public Action? longPress
    {
        set
        {
            _longPress = value;
            var pointer = getPointer();
            pointer.onDown = value != null ? onDown : null;
            pointer.onUp = value != null ? onUp : null;
        }
    }

    public void onDown()
    {
        if (_longPress == null)
            return;
        _longPress();
        // Drops timers left from an earlier press before a new id overwrites theirs; otherwise
        // they could no longer be cancelled.
        stopLongPress();
        _longPressFirstDelayIndex = TimeDriver.instance.setTimeOut(longPressFirstDelay, VornaSetting.buttonLongPressFirstDelay);
    }

    /// <summary>
    /// Does not call the action itself, but only starts the repeats, whose id replaces -1.
    /// </summary>
    public void longPressFirstDelay() =>
        _longPressIntervalIndex = TimeDriver.instance.setInterval(longPressInterval, VornaSetting.buttonLongPressInterval);

    public void longPressInterval(int delay) => _longPress?.Invoke();

    public void onUp() => stopLongPress();

    /// <summary>Also run when a grid cancels the touch or the button is disposed, so that no long press outlives its finger.</summary>
    public void stopLongPress()
    {
        if (_longPressIntervalIndex > 0)
            TimeDriver.instance.clearInterval(_longPressIntervalIndex);
        if (_longPressFirstDelayIndex > 0)
            TimeDriver.instance.clearInterval(_longPressFirstDelayIndex);
        (_longPressIntervalIndex, _longPressFirstDelayIndex) = (-1, -1);
    }

    /// <summary>
    /// Collected on first use and then kept, so images added to the tree later are not in it.
    /// </summary>
    public CanvasImage[] m_buttonGraphics => _m_buttonGraphics ??= _gameObject?.GetAllInTree<CanvasImage>().ToArray() ?? [];

    public override void dispose()
    {
        // The timers call back into this object, so they are stopped before its references go. The
        // pointer may still hold onButtonClick afterwards, which does nothing once _button is
        // null.
        stopLongPress();
        base.dispose();
        (_button, _longPress, _text, _onButtonClick) = (null, null, null, null);
    }
}
