using System.Text.Json;
using System.Text.Json.Serialization;
using Vorna.Framework;

namespace Vorna.Content;

/// <summary>Checks the settings file and ships it in the streaming assets.</summary>
internal sealed class SettingStep : IContentStep
{
    // The game ignores keys it does not know, so a misspelt one would silently keep its default.
    private static readonly JsonSerializerOptions Strict = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public void Run(ContentBuild build)
    {
        if (build.Source(VornaGlobal.settingPath) is not { } source)
            return;

        try
        {
            var settings = JsonSerializer.Deserialize<LocalSettingData>(source.ReadText(), Strict);
            build.Shared<PackVersion>().Name = settings?.gameVersion ?? "";
        }
        catch (JsonException problem)
        {
            throw source.At((int)(problem.LineNumber ?? 0) + 1, problem.Path?.TrimStart('$', '.') ?? "").Error(problem.Message);
        }
        build.AddStreamingFile(VornaGlobal.settingPath, source.ReadBytes());
    }
}
