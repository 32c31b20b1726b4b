namespace Vorna.Engine;

/// <summary>What the engine needs from the program that runs it. Input is pushed through <see cref="Input.Post"/>.</summary>
public interface IHost
{
    IClock Clock { get; }

    /// <summary>Null when there is nothing to play sound on.</summary>
    ISoundDevice? Sound { get; }

    DeviceInfo Device { get; }

    /// <summary>The folder of the compiled content.</summary>
    string ContentFolder { get; }

    /// <summary>The folder that keeps the player's files.</summary>
    string DataFolder { get; }

    string Clipboard { get; set; }

    /// <summary>Shows a web page. The address is absolute and http or https.</summary>
    void OpenLink(Uri address);
}
