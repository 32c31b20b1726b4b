/*
 * Shows the wall at its current level and lets the player pay for the next one. onShow loads the
 * wall and its level row, on which the price, the model and the attribute rows all depend. A tap
 * on the button either upgrades or, when the player is short, opens the shop, and the cardInfoBut
 * event then redraws the price. An upgrade raises the level, takes the cost, reloads the level row
 * and redraws what changed, with the gains worked out from the old and new rows.
 */
namespace Vorna.Game;

/// <summary>The wall that defends the player's side: its model, its attributes and the upgrade to its next level.</summary>
public partial class BoardMainCityPlaneLogic
{
    /// <summary>
    /// Paired by position with rows and with the gain texts in upgrade, so all three must keep the
    /// same order: health, attack, defence.
    /// </summary>
    private static readonly int[] AttributeTypes = [1, 2, 3];

    public WallItem? wall;
    public GUnitConfig? unitConfig;
    public GUnitLevelConfig? levelConfig;
    /// <summary>
    /// The level row before the latest upgrade, kept to work out the gains; null until the first
    /// one.
    /// </summary>
    public GUnitLevelConfig? beforeConfig;
    public int needPropId;
    public int needPropNum;
    public SSkeletonAnimation unitAnimator = new();
    /// <summary>
    /// The prefab last shown, which upgrade compares with the new level's to tell whether the model
    /// must be swapped.
    /// </summary>
    public string prefab = "";

    private LevelUpEffect? upEffect;

    private attCell[] rows => [model.hp, model.attack, model.def];

    public override void onLoadEnd()
    {
        base.onLoadEnd();
        config.isNotFullScreen = false;
    }

    public override void onShow()
    {
        base.onShow();
        GKeyboardControl.wallInfo = this;
        // The wall and both configs must be set before the calls below, since cardInfoButInit and
        // wallPrefab return without drawing while they are missing.
        wall = CardSystemUtils.wall;
        unitConfig = GUnitConfig.requireG(wall.wallId);
        levelConfig = unitConfig.levelRow(wall.level);
        upEffect = new LevelUpEffect(model.effectNode);

        model.levelNum.Text = $"{wall.level}";
        cardInfoButInit();
        foreach ((attCell row, int type) in rows.Zip(AttributeTypes))
        {
            row.logic.wallShow(type);
            row.logic.addWallNumShow(type);
        }
        model.effectNode.Visible = false;
        model.attAddNode.Visible = false;
        wallPrefab();
        model.cardInfoBut.Clicked += onUpgradeTapped;
        model.cardInfoBut.IgnoresSecondClick = true;
    }

    // The price turns white again once the player has the gold, for instance after a trip to the shop from this board.
    public override void onGetSysRegisters(SMap<int, Action<BaseSystemEvt>> eventBindMap) =>
        eventBindMap.put(EnumSysEvent.cardInfoBut, _ => cardInfoButInit());

    public override void onDispose()
    {
        base.onDispose();
        upEffect?.cancel();
        model.cardSpine.ClearContent();
        model.effectNode.ClearContent();
        GuideSystemUtils.activateGuideStep(GGuideEnum.T_Guide_10070, 0, true);
    }

    public void cardInfoButInit()
    {
        // The cardInfoBut event can also call this, so it checks that the wall has been loaded.
        if (levelConfig == null || wall == null || unitConfig == null)
            return;

        (needPropId, needPropNum) = (levelConfig.costItemList[0][0], levelConfig.costItemList[0][1]);
        // Only the first cost entry counts, as item id and then amount. It is read before the top
        // level is checked, so the last level's row needs an entry too.
        model.cardInfoBut.logic.init(needPropNum, needPropId);
        model.cardInfoBut.infoNode.Visible = false;
        model.cardInfoBut.levelUpNode.Visible = true;
        model.cardInfoBut.costNum.Color = GUtils.StringToColor(CostColors.For(PropSystemUtils.getPropNum(needPropId) >= needPropNum));
        // Levels count from 1: with 10 rows in levelList, level 10 has nothing to buy, and the
        // button and its caption are hidden.
        bool atTop = wall.level >= unitConfig.levelList.Length;
        model.cardInfoBut.Visible = !atTop;
        model.upgradeCaption.Visible = !atTop;
    }

    public void wallPrefab()
    {
        if (levelConfig == null || unitConfig == null)
            return;

        unitAnimator = model.cardSpine.ShowUnit(levelConfig, unitConfig.spineRate);
        prefab = levelConfig.prefab;
    }

    private void onUpgradeTapped()
    {
        if (PropSystemUtils.checkProp(needPropId, needPropNum))
            upgrade();
        else
            BoardShopPlaneLogic.show(new BoardShopPlaneData
            {
                selectIndex = BoardShopPlaneLogic.CurrencyTab,
                openName = GUINameEnum.boardMainCityPlane,
                showCoin = true,
            });
    }

    /// <summary>Raises the wall a level; the cost is taken in the same step.</summary>
    private void upgrade()
    {
        // Checks the level again, since no row exists beyond the last one.
        if (wall == null || unitConfig == null || levelConfig == null || wall.level >= unitConfig.levelList.Length)
            return;

        prefab = levelConfig.prefab;
        CardSystemUtils.wallUpLevel();
        // Must come before cardInfoButInit, which overwrites needPropId and needPropNum with the
        // price of the level after this one.
        PropSystemUtils.changePropNum(needPropId, -needPropNum, true, true);
        beforeConfig = levelConfig;
        wall = CardSystemUtils.wall;
        levelConfig = unitConfig.levelRow(wall.level);
        // Many levels can share a model, so it is rebuilt only when the prefab differs.
        if (levelConfig.prefab != prefab)
            wallPrefab();

        cardInfoButInit();
        foreach ((attCell row, int type) in rows.Zip(AttributeTypes))
            row.logic.cardWallUp(type);
        model.def.logic.cardBefore();

        model.attAddNode.Visible = true;
        foreach ((TextBlock field, int type) in new TextBlock[] { model.hpAddText, model.atkAddText, model.defAddText }.Zip(AttributeTypes))
        {
            string name = FGUIControl.getLanguageStr(GBattleAttrTypeConfig.requireG(type).languageName);
            // The gain is the new row's value less the old one's: 1200 health after 1000 shows
            // 200.
            GainText.Show(field, levelConfig.attribute(type) - beforeConfig.attribute(type), name);
        }
        model.addAtt.Play();
        upEffect?.play(GGameConfig.upWallEff);
        model.levelNum.Text = $"{wall.level}";
    }
}
