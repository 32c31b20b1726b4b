/*
 * Draws one difficulty as a tappable cell and turns a tap into a resumed run, a new run or a tip
 * that refuses. setInfo supplies the item, the config row and the plane that the tap handler works
 * from, so it has to come before a tap can open a scene. A new run goes from onClick through
 * enterInfinite, which settles the starting floor, to startRun, which records it and opens the
 * scene. The current run is held in InfiniteTrainSystemUtils, not in the cell; setInfo draws it
 * once, while a tap reads it again.
 */
namespace Vorna.Game;

// One difficulty of the infinite train: its record, its train, and the way into a run.
public partial class difficultButLogic
{
    private const int JumpAd = 1007;

    public GInfiniteTrainDifficultConfig? inifinteConfig;
    public SDInfiniteItem infinite = new();
    public LayerInfiniteTrainPlaneLogic? plane;
    public GEffItemBaseObj? gEffItem;
    public SSkeletonAnimation? Animator;

    private static PlayerMsg? run => InfiniteTrainSystemUtils.data.playerMsg;

    private bool isUnlocked => infinite.levelState == LevelStateEnum.unlock;

    /// <summary>A difficulty's name as a key of the language table; empty for an unknown one.</summary>
    public static string nameOf(int id) => id switch
    {
        1 => "简单",
        2 => "普通",
        3 => "困难",
        _ => "",
    };

    public override void onShow() => model.Clicked += onClick;

    public override void onDispose() => model.animationSpine.ClearContent();

    public void setInfo(SDInfiniteItem infiniteItem, LayerInfiniteTrainPlaneLogic planeLogic)
    {
        plane = planeLogic;
        infinite = infiniteItem;
        inifinteConfig = GInfiniteTrainDifficultConfig.requireG(infinite.id);

        gEffItem = model.animationSpine.ShowEffect(GGameConfig.trainInfinite + infinite.id, GGameConfig.trainInfinitePath);
        Animator = model.animationSpine.Figure();
        // Blanked first because only the cell whose difficulty has the current run writes it
        // below; a refilled cell would otherwise keep an old floor.
        model.currentLevel.Text = "";
        model.musicName.Visible = !isUnlocked;
        model.difficult.Text = getType();

        if (!isUnlocked)
        {
            Animator.playAction("lock", isLoop: true);
            model.recordTitle.Text = model.record.Text = "";
            model.musicName.Text = GUILanguage.infinite_train_unlock;
            model.musicName.setTextParams(unlockParams());
            return;
        }

        model.recordTitle.Text = "train_record_title";
        model.record.Text = $"{infinite.highNum}";
        // While another difficulty has the run, neither branch applies and no action is started
        // here.
        if (run is null)
        {
            Animator.playAction("close", isLoop: true);
        }
        else if (run.infiniteId == infinite.id)
        {
            Animator.playAction("open", isLoop: true);
            model.currentLevel.Text = GUILanguage.infinite_train_current_level;
            model.currentLevel.setTextParams($"{run.levelId}");
        }
    }

    public string getType() => nameOf(infinite.id);

    /// <summary>Starts a run, offering to begin halfway to the record for an ad.</summary>
    public void enterInfinite()
    {
        // Integer division rounds down: a record of 9 offers floor 4, while records of 0 to 3 give
        // 0 or 1 and start at floor 1 without asking.
        int minLevel = infinite.highNum / 2;
        if (minLevel <= 1)
        {
            startRun(1);
            return;
        }

        GUIControl.showBoardCommonConfirmPlane(
            GUILanguage.infinite_train_jump_title, GUILanguage.infinite_train_jump_confirm, descParamArr: [$"{minLevel}"],
            btnName: GUILanguage.infinite_train_jump_btn1, btnIcon: GGameConfig.adIconName, type1: GCommonButTypeEnum.adBut,
            overCall: () =>
            {
                BIAdButtonShowData.create(JumpAd).sendAndDispose();
                ItemAdBtnLogic.showRewardVideo(JumpAd, _ => startRun(minLevel));
                return true;
            },
            btnName2: GUILanguage.infinite_train_jump_btn2,
            overCall2: () =>
            {
                startRun(1);
                return true;
            });
    }

    /// <summary>
    /// The name is that of the difficulty one id below, the level that of this one's own row: id 3
    /// yields the key for id 2 and the unlockLevel of row 3.
    /// </summary>
    private string[] unlockParams() =>
        [FGUIControl.getLanguageStr(nameOf(infinite.id - 1)), $"{inifinteConfig?.unlockLevel}"];

    private void onClick()
    {
        // A locked train answers a tap with what opens it.
        if (!isUnlocked)
        {
            GUIControl.showTipsCommonTipPlane(GUILanguage.infinite_train_unlock, unlockParams());
            return;
        }

        // With no run this comparison is false. checkInfinte is asked only in that case, so
        // resuming a run does not depend on it.
        if (run?.infiniteId == infinite.id)
            openScene(isJump: false);
        else if (run != null)
            GUIControl.showTipsCommonTipPlane(GUILanguage.infinite_train_has_current_level, [FGUIControl.getLanguageStr(getType())]);
        else if (InfiniteTrainSystemUtils.checkInfinte())
            enterInfinite();
        else
            GUIControl.showTipsCommonTipPlane("今日挑战次数不足");
    }

    /// <summary>Spends a try. The floors that are skipped pay their rewards into the run.</summary>
    private void startRun(int floor)
    {
        InfiniteTrainSystemUtils.setPlayerMsg(infinite.id, floor);
        openScene(isJump: floor > 1);
        // Starting at floor 5 awards floors 1 to 4; starting at floor 1 awards nothing.
        for (int skipped = 1; skipped < floor; skipped++)
            InfiniteTrainSystemUtils.setAward(InfiniteTrainSystemUtils.levelAward(skipped));
    }

    private void openScene(bool isJump) => plane?.openScene(isJump);
}
