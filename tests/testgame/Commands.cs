using System.Globalization;

namespace Vorna.TestGame;

/// <summary>What the test game can be told to do once it has started. After the last command its window closes.</summary>
internal static class Commands
{
    public static readonly Dictionary<string, Action<HeadlessHost, string>> ByName = new()
    {
        ["gold"] = (_, amount) => TestPlayer.Wallet.gold = Number(amount),
        ["run"] = (host, milliseconds) => host.Run(Number(milliseconds)),
        ["language"] = (_, type) => GameC.player.setLanguage(Number(type)),
        ["store"] = (_, entry) => MainC.save.setString(entry.Split(':')[0], entry.Split(':')[1]),
        ["load"] = Load,
        ["loadAll"] = (host, _) => LoadAll(host),
        ["churn"] = (host, _) => SaveCommands.Churn(host),
        ["crash"] = (_, _) => Environment.Exit(0),
        ["bind"] = (host, _) => SaveCommands.Bind(host),
        ["restore"] = (host, _) => SaveCommands.Restore(host),
        ["quit"] = (host, _) =>
        {
            GameC.main.exitGame();
            host.RunUntil(() => Application.HasQuit);
        },
    };

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Loads everything that the bundle manifest lists, and reports the count and what did not arrive.</summary>
    private static void LoadAll(HeadlessHost host)
    {
        var ids = new List<int>();
        LoadControl.getBundleInfoDic().forEachValue(bundle => ids.AddRange(bundle.assets.DefaultIfEmpty(bundle.id)));
        LoadControl.loadList([.. ids], null);
        host.RunUntil(() => ids.TrueForAll(LoadControl.hasResource));
        Program.Report("resources", ids.Count);
        Program.Report("missing",
            string.Join(' ', ids.Where(id => !LoadControl.hasResource(id)).Select(LoadControl.getResourceNameByID)));
    }

    /// <summary>Loads a text resource and reports it under its name.</summary>
    private static void Load(HeadlessHost host, string name)
    {
        bool loaded = false;
        LoadControl.loadOne(name, () => loaded = true);
        if (host.RunUntil(() => loaded))
            Program.Report(name, LoadControl.getResource<TextAsset>(name)?.Text);
    }
}
