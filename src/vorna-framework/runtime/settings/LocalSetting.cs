using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorna.Framework;

/// <summary>Loads the per-build settings file and publishes its addresses in <see cref="VornaGlobal"/>.</summary>
public static class LocalSetting
{
    private static readonly JsonSerializerOptions FieldOptions = new() { IncludeFields = true };

    /// <summary>The defaults until the file is loaded.</summary>
    public static LocalSettingData config = new();

    public static string channel => config.channel;

    /// <summary>Reads the file from the streaming assets; exactly one of the two callbacks runs.</summary>
    public static void load(Action func, Action fail)
    {
        var loader = new VornaLoader();
        loader.setIoErrorCall(fail);
        loader.setCompleteCall(() =>
        {
            string text = loader.getText();
            loader.unload();
            if (apply(text))
                func();
            else
                fail();
        });
        loader.loadStreamingAsset(VornaGlobal.settingPath);
    }

    public static void setLoginURL(string host, int port) => config.serverHttpURL = $"http://{host}:{port}";

    /// <summary>Takes over the settings in a text. One that cannot be parsed is logged and changes nothing.</summary>
    internal static bool apply(string text)
    {
        LocalSettingData parsed;
        try
        {
            parsed = parse(text);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            Ctrl.errorLog(VornaGlobal.settingPath + " cannot be parsed", e);
            return false;
        }

        // Without its key the save can be neither read nor written: the settings file is at fault, not the save.
        if (!isSaveKey(parsed.saveKey))
        {
            Ctrl.errorLog(VornaGlobal.settingPath + " is damaged", $"saveKey \"{parsed.saveKey}\" is not bytes in hexadecimal digits");
            return false;
        }

        config = parsed;

        VornaGlobal.biUrlPath = config.biURL;
        VornaGlobal.cdnSourcePath = VornaSetting.isRelease ? config.cdnURL : "file:///" + Paths.Data + VornaGlobal.LocalCdnPath;
        if (config.tsUrl.Length > 0)
            VornaGlobal.timeUrlPath = config.tsUrl;
        return true;
    }

    private static bool isSaveKey(string key) =>
        key.Length > 0 && key.Length % 2 == 0 && key.All(char.IsAsciiHexDigit);

    private static LocalSettingData parse(string text)
    {
        if (JsonNode.Parse(text) is not JsonObject members)
            throw new JsonException("The settings must be one JSON object.");

        // A null counts as an absent key, so that no reader of a setting meets one.
        foreach (var member in members.Where(member => member.Value == null).ToList())
            members.Remove(member.Key);
        return members.Deserialize<LocalSettingData>(FieldOptions)!;
    }

    internal static void resetForTests() => config = new LocalSettingData();
}
