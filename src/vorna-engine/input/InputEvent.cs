namespace Vorna.Engine;

/// <summary>Something the player did, as a host reports it. Positions are logical pixels from the top left.</summary>
public abstract record InputEvent
{
    public sealed record PointerMove(Vector2 Position) : InputEvent;

    /// <summary>The left button, or with <paramref name="Secondary"/> the right one.</summary>
    public sealed record PointerButton(Vector2 Position, bool IsDown, bool Secondary = false) : InputEvent
    {
        /// <summary>The frame after which it was posted: what the player could have seen when they made it.</summary>
        public int PostedAfter { get; init; }
    }

    /// <summary>Positive away from the player.</summary>
    public sealed record Wheel(float Notches) : InputEvent;

    /// <summary>A key that is held goes down again and again.</summary>
    public sealed record KeyChange(Key Key, bool IsDown) : InputEvent;

    /// <summary>Text from the keyboard or an input method.</summary>
    public sealed record Typed(string Text) : InputEvent;

    /// <summary>What an input method shows while the player is still choosing.</summary>
    public sealed record Composing(string Text) : InputEvent;
}
