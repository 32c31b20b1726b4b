namespace Vorna.Game;

/// <summary>The bubble of the idle reward in the main scene.</summary>
public sealed class GAdventureIdleObj : Component
{
    public static GAdventureIdleObj? adventureIdleObj { get; private set; }

    public static Node? textForm { get; private set; }

    public static Node? bubble { get; private set; }

    /// <summary>Whether the bubble is shown.</summary>
    public static bool flage { get; private set; } = true;

    /// <summary>Hides the bubble, or shows it again.</summary>
    public void hide()
    {
        flage = !flage;
        bubble?.Active = flage;
    }

    protected override void OnCreate()
    {
        adventureIdleObj = this;
        textForm = Node.Find("time/timeText");
        bubble = Node.Find("bubble");
    }
}
