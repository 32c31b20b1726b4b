namespace Vorna.Game;

/// <summary>The stage nodes of the main scene.</summary>
public static class GStageControl
{
    public static Node? mainStage { get; private set; }

    public static Node? mainStageScene { get; private set; }

    /// <summary>The listener index of each system event that the stage listens to; it listens to none.</summary>
    public static readonly IntIntMap eventBindMap = new();

    public static void initStage()
    {
        GGamePoolControl.init();
        mainStage = new Node("mainStage");
        mainStageScene = Node.FindInScene("mainStageScene");
    }
}

/// <summary>A marker for scenes, without behaviour.</summary>
public sealed class ScreenUnit : Component;
