/*
 * Names the keys that input events carry and that Input compares, by member or by range.
 */
namespace Vorna.Engine;

/// <summary>Key codes. Listeners compare the numbers, so they must not change.</summary>
public enum Key
{
    None = 0,
    Backspace = 8,
    Tab = 9,
    Return = 13,
    Escape = 27,
    Space = 32,
    /// <summary>
    /// Unnumbered members count up from the last number, so Digit9 is 57; inserting one shifts
    /// those after it.
    /// </summary>
    Digit0 = 48, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    BackQuote = 96,
    A = 97, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Delete = 127,
    Keypad0 = 256, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadEnter = 271,
    Up = 273,
    Down = 274,
    Right = 275,
    Left = 276,
    Home = 278,
    End = 279,
    /// <summary>
    /// Input's modifier test is the range from here to LeftCommand, 303 to 310, so only modifiers
    /// may be numbered within it.
    /// </summary>
    RightShift = 303,
    LeftShift = 304,
    RightControl = 305,
    LeftControl = 306,
    RightAlt = 307,
    LeftAlt = 308,
    RightCommand = 309,
    LeftCommand = 310,
}
