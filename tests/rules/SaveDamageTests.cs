using System.Reflection;
using System.Text;
using System.Text.Json.Nodes;

namespace Vorna.Systems.Tests;

/// <summary>A save whose JSON holds what the game never writes is refused whole, or, where nothing can be lost, mended.</summary>
public sealed class SaveDamageTests : RulesTest
{
    private static readonly string[] Sections = [.. typeof(PlayerData).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(field => field.FieldType.IsAssignableTo(typeof(BaseSaveData)))
        .Select(field => field.Name)];

    /// <summary>Every section, the account record and a few members inside them, each set to a value of every wrong
    /// kind. A null record without fields of its own holds nothing and is made afresh; a null that the game writes
    /// loads. What loads is started by the rules, and what does not is left as it was.</summary>
    [Fact]
    public void Every_section_that_is_null_or_of_the_wrong_kind_makes_the_save_damaged_unless_it_holds_nothing()
    {
        string[] members = [.. Sections, "card.cardList", "card.upBattle", "card.wallItem", "user.timeData", "user.receivePackList",
            "mission.missionList.*", "card.cardList.*", "syncData.archivePlayerUrls", "map.mapGrid"];
        string[] mayBeNull = ["pellowaSdk", "lootWeight", "playerAttributes", "infiniteTrain.playerMsg", "guide.listGuideSex",
            "email.topEmailItem", "syncData.nativeUser", "user.openId"];
        JsonNode?[] wrong = [null, 5, "x", new JsonArray()];
        Unlock(OtherCard);
        Rules.Play(3);
        JsonNode good = JsonNode.Parse(GameC.player.toJsonUtf8(Save))!;
        Assert.Equal(24 + 1, Sections.Length); // and the account record

        var outcomes = new List<string>();
        foreach (string member in members.Concat(mayBeNull))
        {
            foreach (JsonNode? value in wrong)
            {
                JsonNode edited = good.DeepClone();
                Set(edited, member, value?.DeepClone());
                byte[] file = Pack(edited);
                string outcome = Load(file);
                outcomes.Add($"{member}={value?.ToJsonString() ?? "null"}: {outcome}");
                if (outcome != "loaded")
                    Assert.Equal(file, File.ReadAllBytes(SavePath));
            }
        }

        string[] lists = ["card.upBattle", "user.receivePackList", "mission.missionList.*", "guide.listGuideSex"];
        var expected = outcomes.Select(line =>
        {
            string member = line[..line.IndexOf('=')], value = line[(member.Length + 1)..line.IndexOf(": ", StringComparison.Ordinal)];
            bool loads = value switch
            {
                "null" => mayBeNull.Contains(member),
                "[]" => lists.Contains(member),
                "\"x\"" => member == "user.openId",
                _ => false,
            };
            return $"{member}={value}: {(loads ? "loaded" : "damaged")}";
        });
        Assert.Equal(expected, outcomes);
    }

    private static string SavePath => GameC.offline.getSavePath(1, isCache: false);

    /// <summary>Loads a file as a start does and, when it loads, starts the rules on it as a start does.</summary>
    private string Load(byte[] file)
    {
        GameC.offline.dispose();
        GameC.sys.dispose();
        File.WriteAllBytes(SavePath, file);
        GameC.offline = new GameOfflineControl();
        try
        {
            GameC.offline.loadPlayer(1);
        }
        catch (InvalidDataException e)
        {
            Assert.Equal(GameOfflineControl.DamagedMessage, e.Message);
            Assert.Null(GameC.player.getData());
            Rules.ClearLog();
            return "damaged";
        }

        GameC.sys = new LogicSystemControl();
        GameC.sys.init();
        GameC.sys.initSystem(GameC.player);
        GameC.sys.onStartUpdate();
        GameC.sys.onFrame(0);
        Assert.Empty(Rules.Errors);
        Assert.All(Sections, section => Assert.NotNull(typeof(PlayerData).GetField(section)!.GetValue(Save)));
        return "loaded";
    }

    /// <summary>Sets a member by its dotted path; * stands for the first member of a map.</summary>
    private static void Set(JsonNode root, string path, JsonNode? value)
    {
        string[] names = path.Split('.');
        JsonObject parent = root.AsObject();
        foreach (string name in names[..^1])
            parent = (name == "*" ? parent.First().Value : parent[name])!.AsObject();

        string last = names[^1] == "*" ? parent.First().Key : names[^1];
        Assert.True(parent.ContainsKey(last), path);
        parent[last] = value;
    }

    private static byte[] Pack(JsonNode record)
    {
        byte[] json = Encoding.UTF8.GetBytes(record.ToJsonString());
        byte[] payload = BytesUtils.compressByteArr(json, 0, json.Length);
        Encrypt.signData(payload, Player.pass);
        return [0x41, .. payload];
    }
}
