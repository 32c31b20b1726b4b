namespace Vorna.Framework;

/// <summary>Polls a fixed list of keys every frame and reports each press and release once.</summary>
public static class SKeyboardControl
{
    /// <summary>Polling runs only while this is set.</summary>
    public static bool isOpen = true;

    private static readonly Key[] _keys =
    [
        .. keysBetween(Key.A, Key.Z), .. keysBetween(Key.Digit0, Key.Digit9), .. keysBetween(Key.Keypad0, Key.Keypad9),
        Key.Escape, Key.BackQuote, Key.Return, Key.KeypadEnter,
        Key.LeftControl, Key.LeftCommand, Key.LeftShift, Key.LeftAlt,
        Key.RightControl, Key.RightCommand, Key.RightShift, Key.RightAlt,
    ];

    private static readonly HashSet<Key> _downSet = [];
    private static int _keyDisableV;

    /// <summary>Raised with the key and whether it went down.</summary>
    public static event Action<Key, bool>? keyFunc;

    public static void init() => TimeDriver.instance.setUpdate(onUpdate);

    /// <summary>Drops presses of every key but Escape until the matching <see cref="subKeyDisable"/>.</summary>
    public static void addKeyDisable() => _keyDisableV++;

    public static void subKeyDisable() => _keyDisableV--;

    public static bool isKeyDown(Key code) => _downSet.Contains(code);

    public static bool isCtrlDown() => isKeyDown(Key.LeftControl) || isKeyDown(Key.RightControl);

    public static bool isShiftDown() => isKeyDown(Key.LeftShift) || isKeyDown(Key.RightShift);

    public static bool isAltDown() => isKeyDown(Key.LeftAlt) || isKeyDown(Key.RightAlt);

    public static bool isCommoandDown() => isKeyDown(Key.LeftCommand) || isKeyDown(Key.RightCommand);

    internal static void resetForTests()
    {
        isOpen = true;
        keyFunc = null;
        _keyDisableV = 0;
        _downSet.Clear();
    }

    private static IEnumerable<Key> keysBetween(Key first, Key last) =>
        Enumerable.Range((int)first, last - first + 1).Select(code => (Key)code);

    private static void onUpdate()
    {
        if (!isOpen)
            return;

        for (int i = _keys.Length - 1; i >= 0; i--)
        {
            Key key = _keys[i];
            if (Input.WentDown(key) && _downSet.Add(key))
                report(key, true);

            if (Input.WentUp(key) && _downSet.Remove(key))
                report(key, false);
        }
    }

    private static void report(Key key, bool isDown)
    {
        if (isDown && key != Key.Escape && (!STouchControl.inputEnbaled() || _keyDisableV != 0))
            return;

        if (keyFunc == null)
            Ctrl.warnLog("SKeyBoardControl未赋值keyFunc");
        else
            keyFunc(key, isDown);
    }
}
