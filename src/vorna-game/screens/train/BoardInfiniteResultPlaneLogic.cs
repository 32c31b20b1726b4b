/*
 * Shows the figures, loot and talents of a finished infinite run and settles it. onShow does all
 * the reading and paying at once, so the rewards do not wait for the tap, and it clears the run
 * only after everything has been taken from it. The way back to the train screen lies in
 * onDispose, so it is taken however the board is closed.
 */
namespace Vorna.Game;

public partial class BoardInfiniteResultPlaneData
{
    /// <summary>Left empty by every opener; the board reads the run itself.</summary>
    public LayerBattlePlaneLogic? battle;
}

// The end of a run: it pays what the won cars collected, ends the run, and on a tap goes back to the train's screen.
public partial class BoardInfiniteResultPlaneLogic
{
    public List<string> battleResult = [];
    public List<SDGameLootItemData> showAwardList = [];
    public SList<TalentMsg> talentMsgs = new();

    public override void onShow()
    {
        base.onShow();
        model.Clicked += () => dispose(-1);

        PlayerMsg run = InfiniteTrainSystemUtils.run;
        // The report carries the same failure word for a run of any length; only the level id
        // varies.
        battleResult = ["InfiniteTrain", $"{run.levelId}", "失败"];
        BIBattleResultData.createAndSendAndDispose(battleResult[0], battleResult[1], battleResult[2]);

        model.levelNum.Text = $"{run.levelId}";
        model.killNum.Text = $"{run.killNum}";
        model.deployNum.Text = $"{run.summonNum}";

        // A sorted copy, which both the reward list and grantRewards walk, so what is shown is
        // what is paid.
        showAwardList = [.. InfiniteTrainSystemUtils.data.infinterAward.OrderBy(award => award.paramId)];
        ListView rewards = model.infiniteReward.rewardList;
        rewards.Renderer = (index, cell) => ((itemInfo)cell).logic.listShow(showAwardList[index], null);
        rewards.Count = showAwardList.Count;
        model.infiniteReward.noSpoils.Visible = showAwardList.Count == 0;

        talentMsgs = run.useTalent;
        model.talentList.Renderer = (index, cell) => ((talentCell)cell).logic.listShow(talentMsgs[index]);
        model.talentList.Count = talentMsgs.Count;

        grantRewards();
        // Comes last, since the report, the labels, the talents and the payment all draw on the
        // run's data.
        InfiniteTrainSystemUtils.clearPlayerMsg();
    }

    public override void onDispose()
    {
        base.onDispose();
        GBattleStageControl.backStop();
        GameC.scene.openScene(new SampleScene(false));
        MainC.audio.playMusic(GGameAudioRes.Main_BGM, force: true, loop: true);
        LayerInfiniteTrainPlaneLogic.show();
        dispose(-1);
        LayerBattlePlaneLogic.dispose(-1);

        if (InfiniteTrainSystemUtils.isLock)
        {
            EventInfiniteSpecialData.create(GGiftTypeEnum.infiniteSpecial, InfiniteTrainSystemUtils.unlock);
            // Cleared once used, so that one unlock is announced by one result board; later ones
            // take the other branch until the flag is set again.
            InfiniteTrainSystemUtils.isLock = false;
        }
        else
        {
            EventPowerUpSpecialData.create(GGiftTypeEnum.powerUpSpecial);
        }
    }

    /// <summary>Pays the pending rewards; the fragments of a card that is still locked unlock it.</summary>
    private void grantRewards()
    {
        foreach (SDGameLootItemData award in showAwardList)
        {
            PropSystemUtils.changePropNum(award.paramId, award.countNum, isShowEff: false, refreshProp: true);
            // The count is added first, for items of every type. An item without a config row, or
            // one that is not a card, gets no further step, and neither does a card that is
            // already unlocked.
            if (GItemConfig.getG(award.paramId) is { type: GPropTypeEnum.card } fragment
                && CardSystemUtils.getCardState(fragment.cardUnitId) == GCardStateEnum.cardLock)
            {
                CardSystemUtils.unLockUpBattle(fragment.cardUnitId, fragment.id);
            }
        }
        InfiniteTrainSystemUtils.getAward();
    }
}
