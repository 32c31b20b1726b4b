/*
 * Turns pointer and keyboard input into a direction, reported through startFunc, progressFunc and
 * stopFunc. setNode must come first: it measures the element, then calls onEnter to register the
 * update and key listeners that onExit removes. Pointer events only set state, and onUpdate reads
 * the finger's place while _dragStart is set. Drag and keys both end in move or cancel, which
 * share _isMoving, so each start is paired with one stop.
 */
namespace Vorna.Framework;

/// <summary>
/// A virtual joystick: a press in its area brings the chassis under the finger, a drag moves the thumb and reports the
/// direction as an angle, a release hides it again. W, A, S and D drive it too.
/// </summary>
public class JoystickLogic
{
    public float freeAlpha = 0.3f;
    public float thumbRadius;
    public Action? startFunc;
    public Action<float>? progressFunc;
    public Action? stopFunc;

    protected bool _isFreePosition = true;
    protected float _stopRadius = 5;
    /// <summary>
    /// The stop radius squared, compared with a squared length to avoid a square root.
    /// </summary>
    protected float _stopRadiusQ;
    protected Node? _rootTransform;
    protected Vector2 _rootPos;
    protected UIImage? _chassis;
    protected CanvasRect? _chassisTransform;
    protected UIImage? _thumb;
    protected CanvasRect? _thumbTransform;
    protected Vector2 _chassisOriginPos;
    protected Rect _chassisRange;
    protected bool _enabled = true;
    protected bool _canKeyboardOperate = true;
    protected Color _alphaColor = Color.White;
    /// <summary>
    /// The pointer that holds the stick, or -1 when it is free.
    /// </summary>
    protected int _touchID = -1;
    protected bool _showAlpha;
    protected bool _dragStart;
    protected Vector2 _chassisPos;
    protected bool _isMoving;
    protected float _lastValue;
    protected int _updateIndex = -1;
    protected int _keyDownIndex = -1;
    protected int _keyUpIndex = -1;
    /// <summary>
    /// Each axis is -1, 0 or 1, set by the key pressed last on it.
    /// </summary>
    protected int _axisX;
    protected int _axisY;

    public bool isMoving => _isMoving;

    public Vector2 thumbPosition => _thumbTransform?.AnchoredPosition ?? default;

    public Vector2 chassisPosition => _chassisTransform?.AnchoredPosition ?? default;

    public bool enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public void setCanKeyboardOperate(bool value) => _canKeyboardOperate = value;

    public void setStopRadius(float value) => (_stopRadius, _stopRadiusQ) = (value, value * value);

    public void setNode(UIElement_joystick node)
    {
        _rootTransform = node.gameObject!;
        _rootPos = _rootTransform.Position.AsVector2();
        _rootTransform.GetOrAdd<JoystickComponent>().logic = this;

        _chassis = node.chassis;
        _chassisTransform = _chassis.transform!;
        _thumb = node.thumb;
        _thumbTransform = _thumb.transform!;
        var thumbSize = _thumbTransform.Size;

        Rect area;
        if (node.getChild("rect")?.transform is { } own)
        {
            var local = own.LocalRect;
            // Moves the child's own rectangle by its anchored position, into the space the chassis
            // is placed in.
            area = new Rect(local.X + own.AnchoredPosition.X, local.Y + own.AnchoredPosition.Y, local.Width, local.Height);
        }
        else
        {
            area = node.transform!.LocalRect with { X = 0, Y = 0 };
        }

        var chassisSize = _chassisTransform.Size;
        // How far the thumb's centre may travel with its edge still inside the chassis: a chassis
        // of 200 and a thumb of 80 give 100 - 40 = 60.
        thumbRadius = Math.Max(chassisSize.X, chassisSize.Y) / 2 - Math.Max(thumbSize.X, thumbSize.Y) / 2;
        // Where the chassis centre may go. An area of 400 by 300 at zero with a chassis of 200
        // gives x from 100 to 300 and y from 100 to 200.
        _chassisRange = new Rect(area.X + chassisSize.X / 2, area.Y + chassisSize.Y / 2, area.Width - chassisSize.X, area.Height - chassisSize.Y);
        if (_chassisRange.Width < 0 || _chassisRange.Height < 0)
            Ctrl.throwError("资源位置出错");

        _chassisOriginPos = _chassisTransform.AnchoredPosition;
        _stopRadiusQ = _stopRadius * _stopRadius;
        // Called directly because _showAlpha starts false, so hideAlpha would return without
        // setting the colour.
        setAlpha(false);
        onEnter();
    }

    /// <summary>
    /// Pair each call with onExit: a second call overwrites the stored indices, and the first
    /// listeners could then no longer be removed.
    /// </summary>
    public void onEnter()
    {
        _updateIndex = TimeDriver.instance.setUpdate(onUpdate);
        if (GameC.keyboard is { } keyboard)
        {
            _keyDownIndex = keyboard.addListener(KeyEventType.KeyDown, onKeyDown);
            _keyUpIndex = keyboard.addListener(KeyEventType.KeyUp, onKeyUp);
        }
    }

    public void onExit()
    {
        if (_updateIndex != -1)
            TimeDriver.instance.clearUpdate(_updateIndex);
        if (_keyDownIndex != -1)
            GameC.keyboard?.removeListener(KeyEventType.KeyDown, _keyDownIndex);
        if (_keyUpIndex != -1)
            GameC.keyboard?.removeListener(KeyEventType.KeyUp, _keyUpIndex);
        (_updateIndex, _keyDownIndex, _keyUpIndex) = (-1, -1, -1);
    }

    public void showAlpha()
    {
        if (_showAlpha)
            return;
        _showAlpha = true;
        setAlpha(true);
    }

    public void hideAlpha()
    {
        if (!_showAlpha)
            return;
        _showAlpha = false;
        setAlpha(false);
    }

    public void setAlpha(bool full)
    {
        var color = _alphaColor.WithAlpha(full ? 1 : freeAlpha);
        _chassis?.image?.Color = color;
        _thumb?.image?.Color = color;
    }

    public void onPointerDown(int pointerId, Vector2 position)
    {
        // The first finger keeps the stick; others are ignored until it lifts.
        if (!_enabled || _touchID != -1)
            return;
        Ctrl.print("OnPointerDown", _touchID);
        _touchID = pointerId;
        showAlpha();
        var local = position - _rootPos;
        // The inner Max keeps the upper bound from falling below the lower one, for which
        // Math.Clamp would throw.
        _chassisPos = new Vector2(
            Math.Clamp(local.X, _chassisRange.X, Math.Max(_chassisRange.X, _chassisRange.Right)),
            Math.Clamp(local.Y, _chassisRange.Y, Math.Max(_chassisRange.Y, _chassisRange.Bottom)));
        _chassisTransform?.AnchoredPosition = _chassisPos;
    }

    public void onBeginDrag()
    {
        if (!_enabled)
            return;
        _dragStart = true;
        Ctrl.print("OnBeginDrag", _touchID);
    }

    /// <summary>
    /// Does not check _enabled, so a stick disabled during a press still lets go and returns to its
    /// place.
    /// </summary>
    public void onPointerUp(int pointerId)
    {
        if (pointerId != _touchID)
            return;
        _touchID = -1;
        _dragStart = false;
        cancel();
        hideAlpha();
        _chassisTransform?.AnchoredPosition = _chassisOriginPos;
    }

    protected void onUpdate()
    {
        if (!_dragStart)
            return;
        var re = Input.Pointer - _rootPos - _chassisPos;
        // With a radius of 5 the limit is 25: an offset of (3, 3) gives 18 and stops, while (3, 4)
        // gives 25 and moves.
        if (re.LengthSquared() < _stopRadiusQ)
            cancel();
        else
            move(re);
    }

    /// <summary>
    /// The offset must not be zero, since normalizing a zero vector gives NaN. The angle is in
    /// radians from the positive X axis, so W alone gives about 1.57.
    /// </summary>
    protected void move(Vector2 re)
    {
        float angle = MathF.Atan2(re.Y, re.X);
        // The first move reports its angle even if it equals the last one of an earlier drag.
        // Later moves with an unchanged angle are dropped, as distance plays no part.
        if (!_isMoving)
        {
            _isMoving = true;
            startFunc?.Invoke();
        }
        else if (angle == _lastValue)
        {
            return;
        }
        _lastValue = angle;
        // The thumb sits at the full radius: (3, 4) with a radius of 60 puts it at (36, 48).
        _thumbTransform?.AnchoredPosition = thumbRadius * Vector2.Normalize(re);
        progressFunc?.Invoke(angle);
    }

    protected void cancel()
    {
        // Keeps stopFunc to one call per movement, though onUpdate comes here on every update
        // inside the stop radius.
        if (!_isMoving)
            return;
        _isMoving = false;
        _thumbTransform?.AnchoredPosition = Vector2.Zero;
        stopFunc?.Invoke();
    }

    protected void onKeyDown(Key key)
    {
        if (!_enabled || !_canKeyboardOperate)
            return;
        switch (key)
        {
            case Key.A: _axisX = -1; break;
            case Key.D: _axisX = 1; break;
            case Key.S: _axisY = -1; break;
            case Key.W: _axisY = 1; break;
            default: return;
        }
        afterKey();
    }

    protected void onKeyUp(Key key)
    {
        if (!_enabled || !_canKeyboardOperate)
            return;
        bool held(Key k) => GameC.keyboard?.isKeyDown(k) ?? false;
        switch (key)
        {
            // Releasing a key matters only if it set the axis. With A held and D pressed later,
            // letting go of D returns to -1, while letting go of A first changes nothing.
            case Key.A when _axisX == -1: _axisX = held(Key.D) ? 1 : 0; break;
            case Key.D when _axisX == 1: _axisX = held(Key.A) ? -1 : 0; break;
            case Key.S when _axisY == -1: _axisY = held(Key.W) ? 1 : 0; break;
            case Key.W when _axisY == 1: _axisY = held(Key.S) ? -1 : 0; break;
            case Key.A or Key.D or Key.S or Key.W: break;
            default: return;
        }
        afterKey();
    }

    private void afterKey()
    {
        // Keys take over from a drag, or onUpdate would overwrite their direction on its next run.
        _dragStart = false;
        if (_axisX != 0 || _axisY != 0)
        {
            move(new Vector2(_axisX, _axisY));
            showAlpha();
        }
        else
        {
            cancel();
            hideAlpha();
        }
    }
}
