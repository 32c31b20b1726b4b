namespace Vorna.Playtest;

/// <summary>One feature's part of the tour. Subclasses are found by reflection; each gets a fresh game in each language.</summary>
internal abstract class TourStop
{
    /// <summary>Long enough for a board to pop in.</summary>
    private const int SettleTime = 600;

    private string _folder = "";

    protected Player Player { get; private set; } = null!;

    public static IEnumerable<TourStop> All() => typeof(TourStop).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(TourStop)) && !type.IsAbstract)
        .OrderBy(type => type.Name, StringComparer.Ordinal)
        .Select(type => (TourStop)Activator.CreateInstance(type)!);

    /// <summary>The place to ask for other services or to expect errors.</summary>
    public virtual Session Adjust(Session session) => session;

    public void Play(Player player, string languageFolder)
    {
        (Player, _folder) = (player, languageFolder);
        Visit();
    }

    /// <summary>Plays from the start of the game, so it usually begins with <see cref="Player.ArriveAtHome"/>.</summary>
    protected abstract void Visit();

    /// <summary>Waits for a screen to show and settle, checks it, and saves it as "language/screen-variant.png".</summary>
    protected void Shot(string screen, string variant = "", int settle = SettleTime)
    {
        Player.Find(screen);
        Player.Wait(settle);
        Player.Shot(PictureName(variant == "" ? screen : $"{screen}-{variant}"));
    }

    protected string PictureName(string name) => $"{_folder}/{name}";
}
