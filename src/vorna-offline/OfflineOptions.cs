using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorna.Offline;

/// <summary>How the offline services behave. The first three options last, and can be set in <see cref="FileName"/>;
/// the others let tests and journeys stage trouble.</summary>
public sealed record OfflineOptions
{
    /// <summary>The optional settings file in the data folder.</summary>
    public const string FileName = "offline.json";

    /// <summary>Where the backend keeps its state; a relative path starts at the data folder. Data folders may share one.</summary>
    public string BackendFolder { get; init; } = "backend";

    /// <summary>The name of the account that a login yields.</summary>
    public string Account { get; init; } = "player";

    /// <summary>Whether the backend asks for the real-name check.</summary>
    public bool DoVerify { get; init; }

    /// <summary>A request suffers the first of these that matches its path.</summary>
    [JsonIgnore]
    public IReadOnlyList<ServiceFault> Faults { get; init; } = [];

    /// <summary>Whether the backend marks every save as bad.</summary>
    [JsonIgnore]
    public bool BlockArchives { get; init; }

    /// <summary>Whether the player backs out of every login.</summary>
    [JsonIgnore]
    public bool CancelLogin { get; init; }

    [JsonIgnore]
    public AdEnding AdEnding { get; init; }

    /// <summary>The mails and gift codes.</summary>
    [JsonIgnore]
    public OfflineContent Content { get; init; } = OfflineContent.BuiltIn;

    /// <summary>Reads the settings file of a data folder. Without one, or after logging what is wrong with it, the
    /// defaults.</summary>
    public static OfflineOptions Load(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            // A folder in its place is told too, as a file that cannot be read.
            return File.Exists(path) || Directory.Exists(path)
                ? AuthoredJson.Parse<OfflineOptions>(GameFile.ReadAllText(path))
                : new OfflineOptions();
        }
        catch (Exception error) when (error is JsonException || FileUtils.isFileError(error))
        {
            Log.Error($"{path} cannot be read, so the defaults are used: {error.Message}");
            return new OfflineOptions();
        }
    }
}

/// <summary>How a rewarded ad goes.</summary>
public enum AdEnding
{
    Watched,
    ClosedEarly,
    NoVideo,
}
