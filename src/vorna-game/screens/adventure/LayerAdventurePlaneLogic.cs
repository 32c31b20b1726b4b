using System.Globalization;

namespace Vorna.Game;

public partial class LayerAdventurePlaneData
{
    /// <summary>The opener, a <see cref="GUINameEnum"/>; 0 from the home screen.</summary>
    public int openName;

    /// <summary>The <see cref="GBattleResultEnum"/> of the battle that the player comes from.</summary>
    public int result;
}

// The way into the campaign. The trains and the scenery behind it are GAdventureControl's.
public partial class LayerAdventurePlaneLogic
{
    private const string ChapterChest = "Box_SSR";
    private const float ChestHop = 1.12f;
    private const float ChestHopSeconds = 0.12f;

    public GAdventureChapterConfig chapterConfig => GAdventureChapterConfig.requireG(progress.chapterId);

    public GAdventureLevelConfig levelConfig => GAdventureLevelConfig.requireG(progress.levelId);

    private static SDAdventureData progress => AdventureSystemUtils.data;

    public override void onShow()
    {
        base.onShow();
        GKeyboardControl.adventure = this;
        model.adventureGoBut.Clicked += () => warnOfFullSlots(levelConfig.rewardId);
        model.backBut.Clicked += goHome;
        model.chestBut.Clicked += onChestTapped;

        if (GBattleStageControl.mainCamera?.Node is { IsDestroyed: false } battleCamera)
            battleCamera.Active = false;
        GCameraControl.gameCamera?.Node.Active = true;

        showBoxSpine();
        showLevel();
        new SwipeGesture(model.swipeGestureModel).Moved += _onSwipeMove;

        // After the tutorial's battle the way leads home before the next battle.
        GuideSystemUtils.activateGuideStep(GGuideEnum.T_Guide_10035, 0, true);
    }

    public override void onDispose()
    {
        GAdventureControl.destroyList();
        GKeyboardControl.adventure = null;
    }

    public void showBoxSpine() => model.boxSpine.ShowChest(ChapterChest);

    /// <summary>Builds the strip and the texts anew, for a level that was changed while debugging.</summary>
    public void testResh()
    {
        GAdventureControl.destroyList();
        showLevel();
    }

    public void _onSwipeMove(Vector2 delta)
    {
        if (!GAdventureControl.isSlide)
            return;

        Node strip = GAdventureControl.adventureLevelNode;
        float lowest = GAdventureControl.posX * (2 - GAdventureControl.rightList.Count);
        float highest = GAdventureControl.posX * GAdventureControl.leftList.Count(chapterConfig.levelList.Contains);
        float x = strip.Position.X + delta.X * Time.Delta * GGameConfig.swipeGestureOffset;

        // Not a clamp: near the end of the campaign the bounds cross, and the upper one wins.
        strip.Position = strip.Position with { X = Math.Min(Math.Max(x, lowest), highest) };
    }

    // The chest hops, and a tip tells how far the chapter has still to go.
    private void onChestTapped()
    {
        Graph chest = model.boxSpine;
        chest.KillTweens();
        chest.Scale = Vector2.One;
        chest.TweenScale(new Vector2(ChestHop), ChestHopSeconds).OnComplete(() => chest.TweenScale(Vector2.One, ChestHopSeconds));
        if (AdventureSystemUtils.isFinshChapter)
        {
            GUIControl.showTipsCommonTipPlane(GUILanguage.adventure_clear);
            return;
        }

        int left = chapterConfig.levelList.Length - progress.levelIndex;
        GUIControl.showTipsCommonTipPlane(TipTexts.AdventureChest, [left.ToString(CultureInfo.InvariantCulture)]);
    }

    /// <summary>
    /// Warns, as a match does, when the chest that a win here brings would find no free slot; a tap beside the notice or
    /// on its close button stays here.
    /// </summary>
    private static void warnOfFullSlots(int rewardId)
    {
        if (TreasureBoxSystemUtils.checkBox() != 0 || !BattleChest.needsSlot(rewardId))
        {
            startBattle();
            return;
        }

        GUIControl.showBoardCommonConfirmPlane(
            GUILanguage.box_no_room_title, GUILanguage.box_no_room_confirm, btnName: GUILanguage.box_no_room_btn,
            overCall: () =>
            {
                startBattle();
                return true;
            });
    }

    private static void startBattle()
    {
        GameC.scene.openScene(new BattleScene(GUINameEnum.layerAdventurePlane));
        dispose(-1);
        GuideSystemUtils.dispatchNextGuideStep(GGuideEnum.T_Guide_10020, 0, true);
    }

    private static void goHome()
    {
        // First, so that the home screen finds the road's guide over and shows the next one.
        GuideSystemUtils.dispatchNextGuideStep(GGuideEnum.T_Guide_10035, 0, true);
        EventMainGoldShowData.create(mainShow: true, goldShow: true, GUINameEnum.UIMainPlane, boxShow: false).dispatch();
        dispose(-1);
    }

    private void showLevel()
    {
        bool isFinished = AdventureSystemUtils.isFinshChapter;
        model.levelName.Text = levelConfig.levelName;
        model.levelName.setTextParams($"{progress.levelIndex + (isFinished ? 0 : 1)}");
        model.noticeName.Text = GUILanguage.adventure_notice;
        model.noticeName.setTextParams($"{chapterConfig.levelList.Length - progress.levelIndex}");
        if (isFinished)
        {
            model.adventureGoBut.buttonName.Text = GUILanguage.adventure_clear;
            model.adventureGoBut.Enabled = false;
        }

        GAdventureControl.createBg(chapterConfig.bgPrefabList.Split(','), chapterConfig);
        GAdventureControl.createTrainList(levelConfig.id, chapterConfig, showData.openName, showData.result);
    }
}
