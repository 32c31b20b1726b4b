/*
 * Gives the game stage's code one static place to find its services. The constructor of GameApp
 * sets app, and its makeControls sets the others from the factory. Until then the fields are null:
 * null! only silences the compiler's null check.
 */
namespace Vorna.Framework;

/// <summary>The services of the game stage. Each is set once by <see cref="GameApp"/> and lives as long as the process.</summary>
public static class GameC
{
    public static GameApp app = null!;
    public static GameFactoryControl factory = null!;
    public static ConfigControl config = null!;
    public static GameMainControl main = null!;
    public static TouchControl touch = null!;
    /// <summary>
    /// Null in a game whose factory makes no server, so callers go through ?.
    /// </summary>
    public static GameServer? server;
    public static Player player = null!;
    public static KeyboardControl keyboard = null!;
    public static GameOfflineControl offline = null!;
    public static ClientGMControl clientGm = null!;
    public static TriggerControl trigger = null!;
    public static GuideControl guide = null!;
    public static SceneControl scene = null!;
    public static NativeSDKControl nativeSdk = null!;
    public static FGUIControl fgui = null!;
    public static DataControl data = null!;
    public static LogicSystemControl sys = null!;
    public static AdControl ad = null!;
    public static CloudSaveControl cloudSave = null!;
    public static RealNameControl realName = null!;
    public static RemoteConfigControl remoteConfig = null!;
    public static PushControl push = null!;

    internal static void resetForTests()
    {
        // GetFields without flags finds public fields only, so a new service is reset here as long
        // as its field is public.
        foreach (var field in typeof(GameC).GetFields())
            field.SetValue(null, null);
    }
}
