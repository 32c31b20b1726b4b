/*
 * Answers a new object from each method and keeps none, so whoever calls must store the result.
 * GameApp.makeControls calls part of the methods once and puts the results into GameC. A game
 * overrides the methods whose classes it extends, and brings in its factory by overriding
 * createGameFactoryControl of GameApp.
 */
namespace Vorna.Framework;

/// <summary>Makes the services of the game stage: the one place where a game swaps framework classes for its own.</summary>
public class GameFactoryControl
{
    /// <summary>
    /// This is the register that makeControls runs, not the one from createGameDataRegister. The
    /// base register adds no makers.
    /// </summary>
    public virtual DataRegister createDataRegister() => new GameDataRegister();

    public virtual ConfigControl? createConfigControl() => new();

    public virtual SceneControl createSceneControl() => new();

    public virtual NativeSDKControl createNativeSDKControl() => new();

    public virtual BaseScene createScene() => new();

    /// <summary>
    /// The base control leaves its GameStart step open until startUpOver is called, and saving
    /// begins only then.
    /// </summary>
    public virtual GameMainControl createGameMainControl() => new();

    public virtual GameServer? createGameServer() => new();

    public virtual BaseServer createBaseServer() => new();

    public virtual LogicSystemControl createLogicSystemControl() => new();

    public virtual Player createPlayer() => new();

    public virtual KeyboardControl createKeyboardControl() => new();

    public virtual TouchControl createTouchControl() => new();

    public virtual GameOfflineControl createGameOfflineControl() => new();

    /// <summary>
    /// An override's commands belong after base.init, to keep help first in the list.
    /// </summary>
    public virtual ClientGMControl createClientGMControl() => new();

    public virtual TriggerControl createTriggerControl() => new();

    public virtual GuideControl createGuideControl() => new();

    public virtual GuideTriggerExecutor createGuideTriggerExecutor() => new();

    /// <summary>
    /// The base reader notes the table types but takes no rows from the stream, so a game with
    /// tables has to answer its own subclass.
    /// </summary>
    public virtual ConfigReadData createConfigReadData() => new();

    /// <summary>
    /// The constructor also points GameC.app at the new object.
    /// </summary>
    public virtual GameApp createGameApp() => new();

    public virtual GameDataRegister createGameDataRegister() => new();

    public virtual GameFactoryControl createGameFactoryControl() => new();

    public virtual ClientVersionData createClientVersionData() => new();

    public virtual GMCommandUI createGMCommandUI() => new();

    public virtual NatureUIBase createNatureUIBase() => new();

    public virtual UIElement_joystick createUIElement_joystick() => new();

    public virtual KeepSaveData createKeepSaveData() => new();

    public virtual SaveVersionData createSaveVersionData() => new();

    public virtual SEventRegister createSEventRegister() => new();

    public virtual ViewControl createViewControl() => new();

    public virtual BaseLogic createBaseLogic() => new("", ALogic.MainSubModel);

    /// <summary>
    /// Called even when FGUI is switched off; the setting only governs init and dispose.
    /// </summary>
    public virtual FGUIControl createFGUIControl() => new();

    public virtual DataControl createDataControl() => new();

    public virtual IShowData createIShowData() => new();

    /// <summary>
    /// Separate from createScene: overriding one leaves the other unchanged.
    /// </summary>
    public virtual BaseScene createBaseScene() => new();

    public virtual SceneDefine createSceneDefine() => new();

    public virtual ContainerLogic createContainerLogic() => new();

    /// <summary>
    /// GameApp calls init and dispose on this service and the four below without a null check, so
    /// an override must answer an object.
    /// </summary>
    public virtual AdControl createAdControl() => new();

    public virtual CloudSaveControl createCloudSaveControl() => new();

    public virtual RealNameControl createRealNameControl() => new();

    public virtual RemoteConfigControl createRemoteConfigControl() => new();

    public virtual PushControl createPushControl() => new();
}
