using Vorna.Desktop;

namespace Vorna.Playtest;

/// <summary>One run of the game, from its start until the script ends and the window is closed.</summary>
internal sealed record Session(Action<Player> Play)
{
    /// <summary>How long the game stayed closed before this start.</summary>
    public TimeSpan After { get; init; }

    /// <summary>Sessions with the same name share a data folder.</summary>
    public string DataFolder { get; init; } = "player";

    /// <summary>The language of the machine.</summary>
    public SystemLanguage Language { get; init; } = SystemLanguage.English;

    public int Seed { get; init; } = 1;

    /// <summary>The window's size in real pixels, when the session runs in one.</summary>
    public (int Width, int Height) WindowSize { get; init; } = (DesktopHost.DefaultWidth, DesktopHost.DefaultHeight);

    /// <summary>Runs before the engine starts, with the path of the data folder: the place to prepare or damage files.</summary>
    public Action<string>? Prepare { get; init; }

    /// <summary>
    /// Runs before the engine starts, with the path of a copy of the packed files, which the session then plays with: the
    /// place to damage the installation.
    /// </summary>
    public Action<string>? PrepareContent { get; init; }

    /// <summary>How the offline services behave at first. A script changes that through <see cref="OfflineServices.Options"/>.</summary>
    public OfflineOptions? Services { get; init; }

    /// <summary>Starts something other than the game in the running engine.</summary>
    public Action? Begin { get; init; }

    /// <summary>Parts of the error lines that this session provokes on purpose. Any other error fails it.</summary>
    public string[] ExpectedErrors { get; init; } = [];
}
