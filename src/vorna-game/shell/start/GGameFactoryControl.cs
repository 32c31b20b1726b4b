/*
 * Supplies the game's subclasses through the framework's creation methods, and GGameApp hands this
 * factory to the framework. Each method builds a new object on every call and keeps no reference,
 * so sharing one instance is up to the caller.
 */
namespace Vorna.Game;

/// <summary>Puts the game's own services in place of the framework's.</summary>
public sealed class GGameFactoryControl : GameFactoryControl
{
    public override NativeSDKControl createNativeSDKControl() => new GNativeSDKControl();

    public override GameMainControl createGameMainControl() => new GGameMainControl();

    public override Player createPlayer() => new GPlayer();

    public override GameOfflineControl createGameOfflineControl() => new GGameOfflineControl();

    public override KeyboardControl createKeyboardControl() => new GKeyboardControl();

    public override ConfigReadData createConfigReadData() => new GConfigReadData();

    public override GameApp createGameApp() => new GGameApp();

    public override FGUIControl createFGUIControl() => new GFGUIControl();

    public override AdControl createAdControl() => new GAdControl();
}
