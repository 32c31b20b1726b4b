namespace Vorna.Game;

/// <summary>The message of one toast.</summary>
public sealed class CommonTipsItemData(string tipsName, string[]? tipsParams)
{
    /// <summary>A text or a key of the language table, as each of its parameters may be.</summary>
    public readonly string tipsName = tipsName;

    public readonly string[] tipsParams = tipsParams ?? [];

    /// <summary>What the toast comments on, in the root's design space: the control whose tap raised it, if any.</summary>
    public Rect? subject;

    /// <summary>Runs just before the toast closes.</summary>
    public GGameEventCallback0? overCallClose;

    /// <summary>Adds a callback to run just before the toast closes; one given to each caller that asked for these words.</summary>
    public CommonTipsItemData onEventClose(GGameEventCallback0? callback)
    {
        overCallClose += callback;
        return this;
    }

    /// <summary>Whether the message has these words and parameters.</summary>
    public bool says(string words, string[] parameters) => tipsName == words && tipsParams.AsSpan().SequenceEqual(parameters);
}
