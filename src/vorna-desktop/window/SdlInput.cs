using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Vorna.Desktop;

/// <summary>
/// Feeds the window's events to the engine. They are read from SDL because MonoGame only polls: it loses a click that
/// begins and ends within one frame, and tells nothing of input methods or of minimising.
/// </summary>
internal sealed class SdlInput : IDisposable
{
    /// <summary>Set in the code of a key that types no character; the rest is the key's USB usage number.</summary>
    private const int NoCharacter = 1 << 30;
    private const int F11 = NoCharacter | 68;

    private readonly ConcurrentQueue<Action> _windowEvents = [];
    private readonly Sdl.EventWatch _watch;
    private readonly Action _toggleFullScreen;
    private Rect? _textArea = default(Rect);

    public SdlInput(Action toggleFullScreen)
    {
        _toggleFullScreen = toggleFullScreen;
        _watch = (_, sdlEvent) =>
        {
            Read(sdlEvent);
            return 0;
        };
        Sdl.AddEventWatch(_watch, 0);
    }

    private enum Kind
    {
        LowMemory = 0x102,
        Window = 0x200,
        KeyDown = 0x300,
        KeyUp,
        Composing,
        Typed,
        MouseMove = 0x400,
        MouseDown,
        MouseUp,
        Wheel,
    }

    private enum WindowChange : byte
    {
        Minimised = 7,
        Maximised,
        Restored,
    }

    private enum MouseButton : byte
    {
        Left = 1,
        Right = 3,
    }

    /// <summary>Before each frame: does what cannot be done from inside SDL's callback.</summary>
    public void Update()
    {
        while (_windowEvents.TryDequeue(out var handle))
            handle();

        if (Input.TextInputArea == _textArea)
            return;
        _textArea = Input.TextInputArea;
        if (_textArea is not { } area)
        {
            // Text is made from the keys as SDL reads them from the window, which is long before a frame of a slow game
            // has seen the tap that focused a field: text that SDL dropped then would be lost to the field. So only the
            // input method stops; the keys' text still comes, and the engine gives it to the field that has the focus
            // when it comes, if any.
            Sdl.StopTextInput();
            Sdl.EventState((uint)Kind.Typed, 1);
            return;
        }
        var (corner, size) = (area.Position * Screen.PixelScale + Screen.Viewport.Position, area.Size * Screen.PixelScale);
        Sdl.SetTextInputRect([(int)corner.X, (int)corner.Y, (int)size.X, (int)size.Y]);
        Sdl.StartTextInput();
    }

    public void Dispose() => Sdl.RemoveEventWatch(_watch, 0);

    private static Key KeyOf(int code) => (code ^ NoCharacter) switch
    {
        _ when code is > 0 and < 128 => (Key)code,
        74 => Key.Home,
        77 => Key.End,
        79 => Key.Right,
        80 => Key.Left,
        81 => Key.Down,
        82 => Key.Up,
        88 => Key.KeypadEnter,
        >= 89 and <= 97 and var usage => Key.Keypad1 + (usage - 89),
        98 => Key.Keypad0,
        224 => Key.LeftControl,
        225 => Key.LeftShift,
        226 => Key.LeftAlt,
        227 => Key.LeftCommand,
        228 => Key.RightControl,
        229 => Key.RightShift,
        230 => Key.RightAlt,
        231 => Key.RightCommand,
        _ => Key.None,
    };

    private void Read(nint sdlEvent)
    {
        // Each kind's own fields follow a header of 12 bytes.
        int Int(int offset) => Marshal.ReadInt32(sdlEvent, offset);
        byte Byte(int offset) => Marshal.ReadByte(sdlEvent, offset);
        string Text() => Marshal.PtrToStringUTF8(sdlEvent + 12) ?? "";
        Vector2 Pointer() => Screen.FromWindow(new Vector2(Int(20) + 0.5f, Int(24) + 0.5f));

        var kind = (Kind)Int(0);
        switch (kind)
        {
            case Kind.MouseMove:
                Input.Post(new InputEvent.PointerMove(Pointer()));
                break;
            case Kind.MouseDown or Kind.MouseUp when (MouseButton)Byte(16) is MouseButton.Left or MouseButton.Right:
                Input.Post(new InputEvent.PointerButton(Pointer(), kind == Kind.MouseDown, (MouseButton)Byte(16) == MouseButton.Right));
                break;
            case Kind.Wheel:
                Input.Post(new InputEvent.Wheel(Int(20)));
                break;
            case Kind.KeyDown when Int(20) == F11 && Byte(13) == 0:
                _windowEvents.Enqueue(_toggleFullScreen);
                break;
            case Kind.KeyDown or Kind.KeyUp when KeyOf(Int(20)) is not Key.None and var key:
                Input.Post(new InputEvent.KeyChange(key, kind == Kind.KeyDown));
                break;
            case Kind.Typed:
                Input.Post(new InputEvent.Typed(Text()));
                break;
            case Kind.Composing:
                Input.Post(new InputEvent.Composing(Text()));
                break;
            case Kind.Window when (WindowChange)Byte(12) == WindowChange.Minimised:
                _windowEvents.Enqueue(static () => Application.SetPaused(true));
                break;
            case Kind.Window when (WindowChange)Byte(12) is WindowChange.Maximised or WindowChange.Restored:
                _windowEvents.Enqueue(static () => Application.SetPaused(false));
                break;
            case Kind.LowMemory:
                _windowEvents.Enqueue(Application.NotifyLowMemory);
                break;
        }
    }
}
