/*
 * Binds the SDL2 functions that the window, input and icon code call, and turns the strings that
 * SDL returns into managed ones. The static constructor runs before the first use of the class, so
 * the library resolver is in place when the first import is bound. Pointers and delegates pass
 * through unguarded: callers keep them alive as long as SDL uses them.
 */
using System.Runtime.InteropServices;

namespace Vorna.Desktop;

/// <summary>The few calls into SDL, the library under MonoGame, for which MonoGame has no wrapper.</summary>
internal static partial class Sdl
{
    private const string Library = "SDL2";

    /// <summary>
    /// Sends the one import name to this system's file name; answering 0 for other names leaves
    /// them to the runtime's usual search. An assembly can have only one resolver, so a second
    /// registration would throw.
    /// </summary>
    static Sdl() => NativeLibrary.SetDllImportResolver(
        typeof(Sdl).Assembly, (name, assembly, searchPath) => name == Library ? NativeLibrary.Load(FileName, assembly, searchPath) : 0);

    public delegate int EventWatch(nint userData, nint sdlEvent);

    /// <summary>
    /// Null while no video driver is initialised, since SDL then returns a null pointer.
    /// </summary>
    public static string? VideoDriver => Marshal.PtrToStringUTF8(GetCurrentVideoDriver());

    /// <summary>The last error that SDL set, which may be an old one.</summary>
    public static string Error => Marshal.PtrToStringUTF8(GetError()) ?? "";

    public static string Clipboard
    {
        get
        {
            // SDL allocates this text for the caller, so it is copied to a managed string before
            // it is freed.
            nint text = GetClipboardText();
            string copy = Marshal.PtrToStringUTF8(text) ?? "";
            Free(text);
            return copy;
        }
        set => SetClipboardText(value);
    }

    private static string FileName =>
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";

    /// <summary>
    /// SDL keeps only a native pointer, so the caller must hold the delegate until it is removed,
    /// as SdlInput does in a field.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static partial void AddEventWatch(EventWatch watch, nint userData);

    /// <summary>
    /// Takes effect only with the same delegate and userData that were added.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static partial void RemoveEventWatch(EventWatch watch, nint userData);

    /// <summary>
    /// The surface borrows the pixels, which must stay pinned until it is freed. The pitch is the
    /// bytes from one row to the next, so a 32-pixel-wide sprite in a 256-pixel-wide page at 4
    /// bytes a pixel needs 1024, not 128.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceWithFormatFrom")]
    public static partial nint CreateSurface(nint pixels, int width, int height, int depth, int pitch, uint format);

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    public static partial void FreeSurface(nint surface);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    public static partial void SetWindowIcon(nint window, nint surface);

    /// <summary>The address of a function of the window's OpenGL, or 0 where it has none.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint GlFunction(string name);

    [LibraryImport(Library, EntryPoint = "SDL_PumpEvents")]
    public static partial void PumpEvents();

    [LibraryImport(Library, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    public static partial void SetHint(string name, string value);

    [LibraryImport(Library, EntryPoint = "SDL_ShowWindow")]
    public static partial void ShowWindow(nint window);

    [LibraryImport(Library, EntryPoint = "SDL_StartTextInput")]
    public static partial void StartTextInput();

    /// <param name="type">The kind of event.</param>
    /// <param name="state">1 to queue such events, 0 to drop them, -1 to ask.</param>
    [LibraryImport(Library, EntryPoint = "SDL_EventState")]
    public static partial byte EventState(uint type, int state);

    [LibraryImport(Library, EntryPoint = "SDL_StopTextInput")]
    public static partial void StopTextInput();

    /// <param name="area">x, y, width and height in window pixels.</param>
    [LibraryImport(Library, EntryPoint = "SDL_SetTextInputRect")]
    public static partial void SetTextInputRect(ReadOnlySpan<int> area);

    /// <summary>
    /// Returned as a pointer because SDL owns the string; marshalling it as a string would try to
    /// free it.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static partial nint GetCurrentVideoDriver();

    [LibraryImport(Library, EntryPoint = "SDL_GetError")]
    private static partial nint GetError();

    [LibraryImport(Library, EntryPoint = "SDL_GetClipboardText")]
    private static partial nint GetClipboardText();

    [LibraryImport(Library, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    private static partial void SetClipboardText(string text);

    [LibraryImport(Library, EntryPoint = "SDL_free")]
    private static partial void Free(nint memory);
}
