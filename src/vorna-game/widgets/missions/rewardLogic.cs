using System.Globalization;

namespace Vorna.Game;

/// <summary>
/// A point chest of the mission board. A tap shows what it may hold or, once it is claimable, claims every claimable chest
/// of its group: their loot is rolled and granted at once, and the dialog only shows it.
/// </summary>
public partial class rewardLogic
{
    private const float PlatePadding = 28;
    private const float PreviewItemWidth = 102;

    /// <summary>How far in from the plate's ends its tip stays.</summary>
    private const float TipRoom = 26;

    public missionAward? missionAward;

    /// <summary>The chest's group, a <see cref="GMissionType"/>.</summary>
    public int awardtype;

    public BoardMissionPlaneLogic? logic;

    /// <summary>The preview, rolled at each fill; the claim rolls again.</summary>
    public List<SDGameLootItemData> awardList = [];

    /// <summary>The chests gathered by the last claim.</summary>
    public SList<missionAward> allAward = new();

    /// <summary>What the last claim rolled. Each claim starts it empty.</summary>
    public List<SDGameLootItemData> allAwardList = [];

    public override void onShow() => model.Clicked += onTap;

    public void setInfo(int type, missionAward award, BoardMissionPlaneLogic missPlane)
    {
        rewardNodeHide();
        (missionAward, awardtype, logic) = (award, type, missPlane);
        int[] row = GDailyMissionConfig.getG(type)?.rewardList.ElementAtOrDefault(award.index) ?? [];
        awardList = row is [_, int lootId, ..] ? LootWeightSystemUtils.getLootFixDataList(lootId) : [];
        model.missionReward.rewardList.Renderer = itemRenderer;
        model.missionReward.rewardList.Count = awardList.Count;
        model.pointNum.Text = row is [int points, ..] ? points.ToString(CultureInfo.InvariantCulture) : "";

        init();
        switch (award.awardState)
        {
            case GAwardStateEnum.notCanGet:
                model.normalNode.Visible = true;
                break;
            case GAwardStateEnum.notGetting:
                model.canGetNode.Visible = true;
                break;
            case GAwardStateEnum.getting:
                model.alreadyGetNode.Visible = true;
                break;
        }
    }

    /// <summary>Hides the preview.</summary>
    public void init()
    {
        model.bg.Visible = false;
        model.previewTip.Visible = false;
        model.missionReward.Visible = false;
    }

    /// <summary>
    /// Shows the preview on a plate as wide as its items, under the chest, slid along so that it hides as little of the
    /// missions below as it can.
    /// </summary>
    public void rewardShow()
    {
        ListView items = model.missionReward.rewardList;
        int count = Math.Max(1, items.Count);
        float itemWidth = items.Count > 0 ? items.Children[0].Width * items.Children[0].Scale.X : PreviewItemWidth;
        float width = count * itemWidth + (count - 1) * items.Gap.X + 2 * PlatePadding;
        model.bg.Width = width;
        model.missionReward.Width = width - 2 * PlatePadding;

        float middle = model.Width / 2;
        Rect plate = NoticePlace.InRoot(model.bg);
        float offset = plate.X - model.bg.X;
        plate = plate with { X = offset + middle - width / 2, Width = width };
        float fromX = Math.Max(NoticePlace.Margin, offset + middle + TipRoom - width);
        float toX = Math.Min(UiStage.Root.Width - NoticePlace.Margin - width, offset + middle - TipRoom);
        model.bg.X = NoticePlace.Slide(plate, fromX, toX, NoticePlace.BusyAreas(model.bg, model.missionReward, model.previewTip)) - offset;
        model.missionReward.X = model.bg.X + PlatePadding;

        model.bg.Visible = true;
        model.previewTip.Visible = true;
        model.missionReward.Visible = true;
    }

    public void rewardNodeHide()
    {
        model.canGetNode.Visible = false;
        model.normalNode.Visible = false;
        model.alreadyGetNode.Visible = false;
    }

    public void itemRenderer(int index, Widget item) => ((itemInfo)item).logic.listShow(awardList[index], null);

    /// <summary>Rolls the loot of every gathered chest.</summary>
    public void getAllAward()
    {
        allAwardList = [];
        foreach (missionAward chest in allAward)
        {
            if (GDailyMissionConfig.getG(chest.type)?.rewardList.ElementAtOrDefault(chest.index) is [_, int lootId, ..])
                allAwardList.AddRange(LootWeightSystemUtils.getLootFixDataList(lootId));
        }
    }

    private void onTap()
    {
        if (missionAward is not { } award || logic is not { } board)
            return;

        switch (award.awardState)
        {
            case GAwardStateEnum.notCanGet or GAwardStateEnum.getting:
                board.hideAward();
                rewardShow();
                break;
            case GAwardStateEnum.notGetting:
                claim(award, board);
                break;
        }
    }

    private void claim(missionAward award, BoardMissionPlaneLogic board)
    {
        allAward = MissionSystemUtils.getNotGetting(award);
        getAllAward();

        // Granted now, but the gold and diamonds fly to the top bar only once the dialog that lists them and the board
        // beneath it have closed, so that they pour over neither's words.
        var claim = new RewardClaim { announcesCurrency = false };
        foreach (SDGameLootItemData entry in allAwardList)
            claim.grant(entry.paramId, entry.countNum);
        foreach (missionAward chest in allAward)
            MissionSystemUtils.getAward(chest);
        board.showAward(awardtype);

        // Unlike other rewards, every item is listed once, whether it came from a bag or not.
        List<DialogListItemData> rows = mergedRows(claim.rows);
        GUIControl.showBoardCommonConfirmPlane(
            GUILanguage.mission_reward_title, GUILanguage.mission_reward_confirm, GUILanguage.mission_reward_btn,
            itemList: rows, overCall: () => true, closeCall: () =>
            {
                board.afterClosing(() =>
                {
                    foreach (DialogListItemData row in rows)
                    {
                        if (GItemConfig.getG(row.itemId)?.type == GPropTypeEnum.money)
                            PropSystemUtils.showChangePropEffect(row.itemId, int.Parse(row.count, CultureInfo.InvariantCulture), true);
                    }
                });
                claim.showChests(GUINameEnum.UIMainPlane);
            });
    }

    private static List<DialogListItemData> mergedRows(RewardRows granted)
    {
        var merged = new RewardRows();
        merged.merge(granted.toDialogItems().Select(row =>
            new SDGameLootItemData { paramId = row.itemId, countNum = int.Parse(row.count, CultureInfo.InvariantCulture) }));
        return merged.toDialogItems();
    }
}
