using System.Globalization;

namespace Vorna.Game;

/// <summary>
/// One row of the mission board: what to do, the points it brings, how far it has come, and a button to claim it or to go
/// and do it.
/// </summary>
public partial class missionCellLogic
{
    public GMissionConfig? missionConfig;

    /// <summary>The mission shown.</summary>
    public missionItem? itemMess;

    public BoardMissionPlaneLogic? missionPlane;

    public override void onShow()
    {
        base.onShow();
        model.missionBut.Clicked += onTap;
    }

    /// <summary>
    /// Fills the row. A claim takes every finished mission of the group, so while more than one is finished the claim says
    /// so: it reads "Claim all", and "Claim" only where it takes this row alone.
    /// </summary>
    public void setInfo(missionItem mission, BoardMissionPlaneLogic board)
    {
        hide();
        (itemMess, missionPlane) = (mission, board);
        missionConfig = GMissionConfig.getG(mission.missionId);
        int target = missionConfig?.misc.FirstOrDefault() ?? 0;
        string targetText = target.ToString(CultureInfo.InvariantCulture);
        model.missionName.Text = missionConfig?.desc ?? "";
        if (missionConfig != null)
            model.missionName.setTextParams([targetText]);
        model.energyNum.Text = $"+{(missionConfig?.energy ?? 0).ToString(CultureInfo.InvariantCulture)}";

        missionClickBut button = model.missionBut;
        switch (mission.missionState)
        {
            case GMissionStateEnum.finish:
                button.canGetNode.Visible = true;
                bool claimsAll = board.missionList.Count(each => each.missionState == GMissionStateEnum.finish) > 1;
                button.canGetText.Visible = !claimsAll;
                button.claimAllText.Visible = claimsAll;
                break;
            case GMissionStateEnum.getFinish:
                button.alreadyGetNode.Visible = true;
                break;
            case GMissionStateEnum.underway:
                button.gotoNode.Visible = true;
                break;
        }

        // A login mission cannot be gone to. A reused row must not keep that hidden button.
        button.Visible = mission is not { missionState: GMissionStateEnum.underway, missionType: GMissionTypeEnum.logion };
        model.loginNote.Visible = !button.Visible;

        model.missionProgress.progressText.Text = GUtils.progressText(mission.count, target);
        model.missionProgress.missionProgressBar.Value = target == 0 ? 0 : mission.count / (float)target * 100;
    }

    public void hide()
    {
        model.missionBut.canGetNode.Visible = false;
        model.missionBut.gotoNode.Visible = false;
        model.missionBut.alreadyGetNode.Visible = false;
    }

    /// <summary>Opens the screen where the mission is done, then closes the board.</summary>
    public void butGo()
    {
        switch (itemMess?.missionType)
        {
            case GMissionTypeEnum.kill or GMissionTypeEnum.deploy or GMissionTypeEnum.pvpMatch or GMissionTypeEnum.pvpWin:
                LayerMatchPlaneLogic.show();
                break;
            case GMissionTypeEnum.openBox or GMissionTypeEnum.watchAD:
                BoardShopPlaneLogic.show(new BoardShopPlaneData { selectIndex = BoardShopPlaneLogic.AdTab });
                break;
            case GMissionTypeEnum.buyGoods:
                BoardShopPlaneLogic.show(new BoardShopPlaneData { selectIndex = BoardShopPlaneLogic.BargainTab });
                break;
            case GMissionTypeEnum.getIdle:
                BoardAdventureIdleRewardPlaneLogic.show();
                break;
            case GMissionTypeEnum.loopTrain:
                LayerInfiniteTrainPlaneLogic.show();
                break;
            case GMissionTypeEnum.monthCard or GMissionTypeEnum.seasonCard or GMissionTypeEnum.lifetimeCard:
                LayerMonthlyCardPlaneLogic.show();
                break;
        }
        missionPlane?.dispose();
    }

    private void onTap()
    {
        if (itemMess is not { } mission || missionPlane is not { } board)
            return;

        switch (mission.missionState)
        {
            case GMissionStateEnum.finish:
                MissionSystemUtils.getMissionIntegral(mission.sumType);
                board.showAward(mission.sumType);
                board.showMission(mission.sumType);
                break;
            case GMissionStateEnum.underway:
                butGo();
                break;
        }
    }
}
