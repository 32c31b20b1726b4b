namespace Vorna.Framework;

/// <summary>One finger on the screen; the position's origin is bottom left.</summary>
public readonly record struct Touch(int fingerId, Vector2 position);

/// <summary>Polls the pointer every frame: as a mouse on desktop platforms, as the one finger on phones.</summary>
public static class STouchControl
{
    private static bool _inputEnbaled = true;
    private static Action<bool>? _mouseFunc;
    private static Action<float>? _mouseWheelFunc;
    private static Action<Touch, bool>? _touchFunc;

    /// <summary>Raised when the first pointer, mouse or finger, goes down or up.</summary>
    public static event Action<bool>? touchOneFunc;

    public static Vector2 mousePosition { get; private set; }

    /// <summary>Whether the first finger is down. Phones only.</summary>
    public static bool isMouseDown { get; private set; }

    public static void init() => TimeDriver.instance.setUpdate(onUpdate);

    public static bool inputEnbaled() => _inputEnbaled;

    /// <summary>Blocks or allows presses, for both pollers and the UI stage. Releases always get through.</summary>
    public static void setInputEnbaled(bool value)
    {
        if (_inputEnbaled != value)
            UiStage.Touchable = _inputEnbaled = value;
    }

    public static void setMouseFunc(Action<bool>? func) => _mouseFunc = func;

    public static void setMouseWheelFunc(Action<float>? func) => _mouseWheelFunc = func;

    public static void setTouchFunc(Action<Touch, bool>? func) => _touchFunc = func;

    /// <summary>Whether the interface has taken the current press, so that the scene should ignore it.</summary>
    public static bool isTouchOnUI(int index = 0) => index == 0 && Input.PointerClaimed;

    internal static void resetForTests()
    {
        _inputEnbaled = true;
        isMouseDown = false;
        (_mouseFunc, _mouseWheelFunc, _touchFunc, touchOneFunc) = (null, null, null, null);
    }

    private static void onUpdate()
    {
        if (!SystemControl.isPC && !SystemControl.isPhone)
            return;

        mousePosition = Input.Pointer;
        if (Input.PointerWentDown && _inputEnbaled)
            report(true);

        if (Input.PointerWentUp)
            report(false);

        if (SystemControl.isPC && Input.Wheel != 0 && _inputEnbaled)
            _mouseWheelFunc?.Invoke(Input.Wheel);
    }

    private static void report(bool isDown)
    {
        if (SystemControl.isPC)
        {
            _mouseFunc?.Invoke(isDown);
            touchOneFunc?.Invoke(isDown);
        }
        else
        {
            isMouseDown = isDown;
            touchOneFunc?.Invoke(isDown);
            _touchFunc?.Invoke(new Touch(0, mousePosition), isDown);
        }
    }
}
