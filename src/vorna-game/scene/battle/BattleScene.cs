using System.Globalization;

namespace Vorna.Game;

/// <summary>The scene in which every battle is shown. It opens the HUD, which then asks it for a battle.</summary>
public sealed class BattleScene : BaseScene
{
    private const string SceneName = "battle";
    private const string SceneFile = "scene/" + SceneName + SceneAsset.Extension;

    /// <summary>The mode: the <see cref="GUINameEnum"/> value of the screen that led here.</summary>
    public readonly int openName;

    /// <summary>The run of the infinite train starts on a later floor.</summary>
    public readonly bool isJump;

    public BattleScene(int openName, bool jump = false)
    {
        this.openName = openName;
        isJump = jump;
        _sceneDefine = new SceneDefine { sceneName = SceneName };
        _sceneDefine.addLoadRes(SceneFile);
    }

    public GBattleControl? battleControl { get; private set; }

    public override void onSceneLoad()
    {
        base.onSceneLoad();
        GAudioControl.instance?.BGMPlay(GGameAudioRes.Battle_BGM);
        EventStartBattleData.create().dispatch();
        LayerBattlePlaneLogic.show(new LayerBattlePlaneData { openName = openName, isJump = isJump });
        GCameraControl.gameCamera?.Node.Active = false;
    }

    public override void onFixedUpdate()
    {
        base.onFixedUpdate();
        if (GBattleControl.inBattle)
            battleControl?.update();
    }

    public GBattleControl creatorBattle(LayerBattlePlaneLogic hud)
    {
        battleControl = GBattleControl.creatorBattle(hud, openName);

        // The reports rely on the misspelling, and on the train's record carrying the adventure level.
        var (mode, progress) = openName switch
        {
            GUINameEnum.layerMatchPlane => ("Match", MatchSystemUtils.getStage()),
            GUINameEnum.layerInfiniteTrainPlane => ("InfinteTrain", AdventureSystemUtils.data.levelId),
            _ => ("Adventure", AdventureSystemUtils.data.levelId),
        };
        BIBattleStartData.createAndSendAndDispose(mode, progress.ToString(CultureInfo.InvariantCulture));
        return battleControl;
    }

    /// <summary>Sets up the next floor of the infinite train.</summary>
    public GBattleControl recoverBattle(LayerBattlePlaneLogic hud) => battleControl = GBattleControl.recoverBattle(hud, openName);
}
