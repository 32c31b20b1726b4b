/*
 * Shows what a victory has paid: a match or adventure win presents its chest, an infinite train
 * floor lists its awards at once. With a chest waiting, closePanel calls openChest, which starts
 * the claim's opening. The showBattleResultAward event then has eventReward list the contents and
 * let taps in again.
 */
namespace Vorna.Game;

// Showing what a victory has paid.
public partial class BoardBattleResultPlaneLogic
{
    public override void onGetSysRegisters(SMap<int, Action<BaseSystemEvt>> eventBindMap) =>
        eventBindMap.put(EnumSysEvent.showBattleResultAward, eventReward);

    private void showChest()
    {
        // Null too when a timed chest found no free slot; onShow has already made the node visible
        // for the win.
        if (showData.chest is not { } chest)
        {
            model.rewardNode.Visible = false;
        }
        else if (model.boxSpine.ShowChest(chest.boxConfig).inited())
        {
            // A chest that went to a slot has no opening to show, so the next tap leaves.
            isClose = !chest.claim.hasChests;
        }
        else
        {
            Ctrl.errorLog($"[{LogTag}] There is no chest model {chest.boxConfig.prefab}.");
            model.rewardNode.Visible = false;
        }
    }

    private void openChest()
    {
        model.boxSpine.ClearContent();
        isClose = true;
        // Taps do nothing until eventReward restarts the wait; otherwise, with isClose now true,
        // one could close the board mid-opening.
        stopStanding();
        showData.chest?.claim.showChests(GUINameEnum.boardBattleResultPlane);
    }

    /// <summary>The run collects its rewards, and pays them when it ends.</summary>
    private void showFloorRewards(int floor)
    {
        // Runs before passLevel, so this is the floor just won.
        List<SDGameLootItemData> awards = InfiniteTrainSystemUtils.levelAward(floor) ?? [];
        InfiniteTrainSystemUtils.setAward(awards);
        model.rewardNode.Visible = awards.Count > 0;
        showRewardList(awards, null);
    }

    // The opening's board goes as it sends this, and what the chest held comes to view.
    private void eventReward(BaseSystemEvt evt)
    {
        if (showData.chest is not { } chest)
            return;
        showRewardList(chest.showAwardList, chest.showDatas);
        standThenTakeTaps();
    }

    private void showRewardList(List<SDGameLootItemData> awards, SMap<int, cardShowData>? cards)
    {
        model.battleReward.Visible = model.rewardTips.Visible = true;
        model.battleReward.rewardList.Renderer = (index, cell) => ((itemInfo)cell).logic.listShow(awards[index], cards);
        model.battleReward.rewardList.Count = awards.Count;
    }
}
