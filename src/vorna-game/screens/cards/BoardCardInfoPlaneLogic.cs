/*
 * Shows one card's details and carries out its level-up, including the exchange of diamonds for a
 * missing price. onShow sets levelConfig and cardInfo, and cardInfoInit paints the board from
 * them. A tap on the button goes through onLevelUpTapped, which explains a grey button, calls
 * cardUpBut, or offers an exchange that ends in cardUpBut. cardUpBut raises the level and takes
 * the price, then cardUpShow moves levelConfig to the new row and repaints what changed. The need
 * fields hold the price of the next level and are refreshed by cardInfoButInit.
 */
namespace Vorna.Game;

public partial class BoardCardInfoPlaneData
{
    public int cardId;

    /// <summary>Why the details are open, a <see cref="GOpenUnitInfoEnum"/>.</summary>
    public int openName;

    /// <summary>
    /// Optional: when null, the board looks the unit up by cardId.
    /// </summary>
    public GUnitConfig? unitConfig;

    /// <summary>The row of the card's level when the board was opened.</summary>
    public GUnitLevelConfig? levelConfig;

    /// <summary>Copies of the card that a reward beneath the board has granted but not shown yet, which it leaves out.</summary>
    public int unshownCopies;

    /// <summary>The cell of the deck screen that opened the board; not read.</summary>
    public unitLevelupButtonLogic? cardlogic;
}

/// <summary>
/// One card in detail, and the only place where a card's level rises. Cost, summons and skill stay as they were when the
/// board opened, and a level-up button that was greyed stays so.
/// </summary>
public partial class BoardCardInfoPlaneLogic
{
    /// <summary>
    /// Paired by position with rows, so both must keep the same order: life, attack, defence.
    /// </summary>
    private static readonly int[] AttributeTypes = [1, 2, 3];
    private const string Unlimited = "∞";

    public SDCardItem? cardInfo;
    /// <summary>
    /// The price of the next level: copies of the card and an amount of a second item, both copied
    /// from levelConfig by cardInfoButInit.
    /// </summary>
    public int needCardId;
    public int needCardNum;
    public int needPropId;
    public int needPropNum;
    /// <summary>
    /// The row of the card's present level; beforeConfig is the row it had before the last
    /// level-up, and the gains shown are the difference of the two.
    /// </summary>
    public GUnitLevelConfig? levelConfig;
    public GUnitLevelConfig? beforeConfig;
    public SSkeletonAnimation unitAnimator = new();
    /// <summary>
    /// The model drawn for the level before, which cardUpShow compares with the new row to see
    /// whether the figure must be redrawn.
    /// </summary>
    public string prefab = "";

    /// <summary>No "win" animation runs.</summary>
    public bool isPlay = true;

    /// <summary>
    /// What was visible before the board opened, kept so that onDispose can put it back.
    /// </summary>
    public bool oldMainShow;
    public bool oldGoldShow;
    public bool oldBoxShow;

    private LevelUpEffect? upEffect;

    /// <summary>
    /// Worked out again at each read, so a caller that needs the state before a change must keep
    /// the value first, as cardUpBut does.
    /// </summary>
    private CardCopies copies => CardCopies.of(showData.cardId, showData.unshownCopies);

    /// <summary>Whether the copies that the bar reads pay for the next level; copies not shown yet do not.</summary>
    private bool copiesEnough => copies is { atTop: false, enough: true };

    private GUnitConfig unitConfig => showData.unitConfig ?? GUnitConfig.requireG(showData.cardId);

    private attCell[] rows => [model.hp, model.attack, model.def];

    protected override string LoadLogTag => "LayerCardInfoPlane";

    public override void onLoadEnd()
    {
        base.onLoadEnd();
        config.isNotFullScreen = false;
    }

    public override void onShow()
    {
        base.onShow();
        GKeyboardControl.info = this;
        // The earlier visibility is read back from the event itself, so the fields are taken only
        // after the dispatch.
        var hiding = EventMainGoldShowData.create(false, true, GUINameEnum.layerCardInfoPlane, false);
        hiding.dispatch();
        (oldMainShow, oldGoldShow, oldBoxShow) = (hiding.oldMainShow, hiding.oldGoldShow, hiding.oldBoxShow);

        // Both rows start equal, so no gain exists until a level-up. The row handed in by the
        // opener is preferred over a lookup by level.
        levelConfig = beforeConfig = showData.levelConfig ?? unitConfig.levelRow(CardSystemUtils.requireCard(showData.cardId).level);
        upEffect = new LevelUpEffect(model.effectNode);
        model.backBut.Clicked += () => dispose();
        cardInfo = CardSystemUtils.requireCard(showData.cardId);
        // Must follow the two assignments above, as it does nothing while either is null, and come
        // before the greying below, which overrides what cardInfoButInit set.
        cardInfoInit();

        // A level-up that cannot be had stays grey, but answers a tap with what is missing.
        if (showData.openName == GOpenUnitInfoEnum.upLevel)
            model.cardInfoBut.Greyed = false;
        else if (showData.openName == GOpenUnitInfoEnum.notUnLock)
            model.cardInfoBut.Greyed = true;
        model.cardInfoBut.Clicked += onLevelUpTapped;
        model.cardInfoBut.IgnoresSecondClick = true;

        // A card shown from a chest is closed by a tap almost anywhere, so the hint and the
        // handler go together.
        bool fromChest = showData.openName == GOpenUnitInfoEnum.boxMsgShow;
        model.continueHint.Visible = fromChest;
        if (fromChest)
            model.Clicked += onChestCardTapped;
    }

    public override void onGetSysRegisters(SMap<int, Action<BaseSystemEvt>> eventBindMap) =>
        eventBindMap.put(EnumSysEvent.cardInfoBut, _ => cardInfoButInit());

    public override void onDispose()
    {
        base.onDispose();
        upEffect?.cancel();
        model.cardSpine.ClearContent();
        model.effectNode.ClearContent();
        // The keyboard is released only if this board still holds it, so a screen that took it
        // over later keeps it.
        if (GKeyboardControl.info == this)
            GKeyboardControl.info = null;
        EventMainGoldShowData.create(oldMainShow, oldGoldShow, GUINameEnum.layerCardPlane, oldBoxShow).dispatch();
    }

    /// <summary>
    /// Paints the whole board once at opening. A level-up goes through cardUpShow instead, which
    /// leaves cost, summons and skill untouched.
    /// </summary>
    public void cardInfoInit()
    {
        if (cardInfo == null || levelConfig == null)
            return;

        model.unitIcon.logic.cardInfoInit(cardInfo);
        model.unitName.Text = unitConfig.name;
        model.levelNum.Text = $"{cardInfo.level}";
        model.rareIcon.Url = GGameConfig.uiCommonURL + unitConfig.rareIcon;
        model.unitDesc.Text = unitConfig.desc;
        cardInfoButInit();
        moreInfoShow();
        skillInfoShow();
        attNodeInit(cardInfo.level);
        model.unitIcon.logic.cradProgressShow(copies);
        model.effectNode.Visible = false;
        model.attAddNode.Visible = false;
        cardPrefab();
        model.unitShadow.Url = GGameConfig.uiCommonURL + unitConfig.shadowIcon;
    }

    /// <summary>
    /// Reads the next level's price from the current row: entry 0 is the card and its count, entry
    /// 1 the second item and its count. With [[1001, 10], [5, 200]] the level costs 10 of item 1001
    /// and 200 of item 5.
    /// </summary>
    public void cardInfoButInit()
    {
        if (levelConfig == null || cardInfo == null)
            return;

        (needCardId, needCardNum) = (levelConfig.costItemList[0][0], levelConfig.costItemList[0][1]);
        (needPropId, needPropNum) = (levelConfig.costItemList[1][0], levelConfig.costItemList[1][1]);
        model.cardInfoBut.logic.init(needPropNum, needPropId);
        model.cardInfoBut.levelUpNode.Visible = true;
        model.cardInfoBut.infoNode.Visible = false;
        // This only ever greys the button and never clears it, so a grey set in onShow survives a
        // refresh.
        if (!copiesEnough)
            model.cardInfoBut.Greyed = true;
        // The colour tells whether the second item suffices, separately from the greying, which
        // depends on the copies.
        model.cardInfoBut.costNum.Color = GUtils.StringToColor(CostColors.For(PropSystemUtils.checkProp(needPropId, needPropNum)));
        // The list has one row per level, so with 10 rows a card at level 10 is at the top and
        // loses button and caption.
        bool atTop = cardInfo.level >= unitConfig.levelList.Length;
        model.cardInfoBut.Visible = !atTop;
        model.upgradeCaption.Visible = !atTop;
    }

    public void moreInfoShow()
    {
        GUnitLevelConfig opened = showData.levelConfig ?? levelConfig!;
        model.unitAiTypeName.Text = unitConfig.aiTypeDesc;
        model.summonCostNum.Text = $"{opened.cost}";
        int summons = opened.attribute(GBattleAttrType.T_battleAttrType_NUM);
        // A value of -1 means that summons are not limited.
        model.summonNum.Text = summons == -1 ? Unlimited : $"{summons}";
        model.rangeNum.Text = unitConfig.attackRangeDesc;
    }

    public void skillInfoShow()
    {
        GUnitLevelConfig opened = showData.levelConfig ?? levelConfig!;
        // Each lookup must succeed before the skill is shown; otherwise the board says there is
        // none. Levels count from 1 and nodes from 0, so level 3 reads nodes[2], whose second
        // entry is the skill's id.
        if (opened.skill != 0 && SkillSystemUtils.getSkillInfo(opened.skill) is { } record
            && GSkillLevelConfig.getG(opened.skill) is { } steps && record.level >= 1 && record.level <= steps.nodes.Length
            && GSkillConfig.getG(steps.nodes[record.level - 1][1]) is { } skill)
        {
            model.skillName.Text = skill.name;
            model.skillLevelNum.Text = $"{record.level}";
            model.skillDesc.Text = skill.desc;
            model.skillLevelNode.Visible = true;
            model.skillDesc.Visible = true;
            return;
        }

        model.skillName.Text = GUILanguage.common_none;
        model.skillLevelNode.Visible = false;
        model.skillDesc.Visible = false;
    }

    public void attNodeInit(int level)
    {
        // Rows get their preview for the next level only when the copies suffice, even if the
        // second item is short. Rows that do not apply are hidden but still filled.
        bool copiesHeld = copiesEnough;
        foreach ((attCell row, int type) in rows.Zip(AttributeTypes))
        {
            row.Visible = applies(type);
            row.logic.cradMsgShow(type, showData.cardId);
            if (copiesHeld)
                row.logic.addNumShow(type, level);
        }
    }

    public void cardPrefab()
    {
        if (levelConfig == null)
            return;

        unitAnimator = model.cardSpine.ShowUnit(levelConfig, unitConfig.spineRate);
        prefab = levelConfig.prefab;
    }

    /// <summary>Raises the level; the price is taken in the same step.</summary>
    public void cardUpBut()
    {
        // Everything is checked again here because the exchange dialog also ends in this method,
        // possibly after the card or the stock has changed.
        if (cardInfo == null || levelConfig == null || cardInfo.level >= unitConfig.levelList.Length
            || !copiesEnough || !PropSystemUtils.checkProp(needPropId, needPropNum))
        {
            return;
        }

        prefab = levelConfig.prefab;
        // Taken before the level and the stock change, because the progress bar animates from this
        // reading to the new one.
        CardCopies before = copies;
        CardSystemUtils.cardUpLevel(showData.cardId);
        // The need fields still hold the price of the level just bought. cardUpShow overwrites
        // them with the next price, so both payments must come before it.
        PropSystemUtils.changePropNum(needCardId, -needCardNum, true, true);
        PropSystemUtils.changePropNum(needPropId, -needPropNum, true, true);
        cardUpShow(before);
        EventRefreshCardListData.create().dispatch();
        // Comes after cardUpShow, which may have replaced unitAnimator with a new figure.
        GraphModels.Cheer(unitAnimator, () => isPlay, playing => isPlay = playing);
    }

    /// <summary>Shows the level just reached; <paramref name="before"/> is what the copies read before it.</summary>
    public void cardUpShow(CardCopies before)
    {
        cardInfo = CardSystemUtils.requireCard(showData.cardId);
        BIUnitLevelUpData.createAndSendAndDispose($"{showData.cardId}", $"{cardInfo.level}");
        // The old row is saved before the new one is fetched: going from level 3 to 4 leaves row 3
        // in beforeConfig and row 4 in levelConfig.
        beforeConfig = levelConfig;
        levelConfig = unitConfig.levelRow(cardInfo.level);
        EventAddExpData.create(levelConfig.exp, 0).dispatch();
        // The figure is rebuilt only when the new level has another model, so otherwise the
        // present one goes on.
        if (levelConfig.prefab != prefab)
            cardPrefab();

        // Needs the new levelConfig and cardInfo, from which it takes the next price and hides the
        // button at the top level.
        cardInfoButInit();
        model.unitIcon.cardLevelProgress.logic.cardUp(before, copies);
        foreach ((attCell row, int type) in rows.Zip(AttributeTypes))
            row.logic.cardUp(type);
        model.def.logic.cardBefore();

        model.unitIcon.logic.cardInfoInit(cardInfo);
        model.levelNum.Text = $"{cardInfo.level}";
        attAddInit();
        showEff();
    }

    /// <summary>
    /// Shows what the level-up added, so levelConfig and beforeConfig must already be the new and
    /// the old row.
    /// </summary>
    public void attAddInit()
    {
        model.attAddNode.Visible = true;
        foreach (int type in AttributeTypes)
            getProper(type);
        model.addAtt.Play();
    }

    public string getProper(int type)
    {
        string name = GBattleAttrTypeConfig.requireG(type).languageName;
        TextBlock field = type switch { 1 => model.hpAddText, 2 => model.atkAddText, _ => model.defAddText };
        // The gain is new minus old: life going from 100 to 120 gives 20.
        GainText.Show(field, levelConfig!.attribute(type) - beforeConfig!.attribute(type), FGUIControl.getLanguageStr(name));
        // This can only hide the text; a field that was left hidden by the line above stays
        // hidden.
        field.Visible &= applies(type);
        return name;
    }

    public void showEff() => upEffect?.play(GGameConfig.upEff);

    /// <summary>
    /// Whether the card's unit has any use for the attribute. A tactic is cast, not sent: its life and defence only keep its
    /// unit in the battle for as long as the cast takes, so a troop's bars for them would tell the player nothing true.
    /// </summary>
    private bool applies(int type) => unitConfig.type != EnumUnitType.SPELLS || type == GBattleAttrType.T_battleAttrType_ATK;

    /// <summary>Raises the level for nothing. No control of the game calls it.</summary>
    public void testCardUp()
    {
        // Only the top level stops this; neither copies nor the second item are checked or taken.
        if (cardInfo == null || cardInfo.level >= unitConfig.levelList.Length)
            return;

        prefab = levelConfig!.prefab;
        CardCopies before = copies;
        CardSystemUtils.cardUpLevel(showData.cardId);
        cardUpShow(before);
        EventRefreshCardListData.create().dispatch();
    }

    /// <summary>
    /// Three outcomes: a grey button explains itself, a price that can be paid is paid at once, and
    /// a shortage of the second item opens the exchange offer.
    /// </summary>
    private void onLevelUpTapped()
    {
        if (model.cardInfoBut.Greyed)
        {
            explainGreyLevelUp();
            return;
        }

        if (PropSystemUtils.checkProp(needPropId, needPropNum))
        {
            cardUpBut();
            return;
        }

        int differ = needPropNum - PropSystemUtils.getPropNum(needPropId);
        // Rounded up to whole diamonds: at a rate of 0.1, a shortage of 125 costs 12.5 and is
        // offered at 13.
        int cost = (int)MathF.Ceiling(GGameConfig.coinToGold * differ);
        (int propId, int propNum) = (needPropId, needPropNum);
        // The callback uses the local copies of item, amount and cost, since a level-up while the
        // dialog is open would change the need fields.
        GUIControl.showBoardCommonConfirmPlane(
            GUILanguage.common_item_exchange_title, GUILanguage.common_item_exchange_confirm, GUILanguage.common_item_exchange_btn,
            btnIcon: PropSystemUtils.getItem(GPropIDEnum.diamond)?.smallIcon, btnCount: $"{cost}",
            type1: GCommonButTypeEnum.propBut, overCall: () =>
            {
                exchange(propId, propNum, cost);
                return true;
            });
    }

    private void onChestCardTapped()
    {
        // Looks from the tapped widget up to the board, without the board itself. A button on that
        // path keeps the board open; any other tap, or one with no target, closes it.
        if (UiStage.Pointer.Target?.SelfAndAncestors().TakeWhile(widget => widget != model).Any(widget => widget is Button) != true)
            dispose();
    }

    /// <summary>
    /// A locked card gets its own message; otherwise the copies are what is missing, and the tip
    /// names how many are held and needed.
    /// </summary>
    private void explainGreyLevelUp()
    {
        if (CardSystemUtils.getCardState(showData.cardId) == GCardStateEnum.cardLock)
            GUIControl.showTipsCommonTipPlane(TipTexts.CardNotFound);
        else
            GUIControl.showTipsCommonTipPlane(TipTexts.CardCopiesShort, [$"{copies.held}", $"{copies.needed}"]);
    }

    // The dialog can outlive a level-up, or the board: it covers what is missing when it is pressed, not when it opened.
    private void exchange(int propId, int propNum, int offeredCost)
    {
        int differ = propNum - PropSystemUtils.getPropNum(propId);
        // The stock has been filled since the offer, so no diamonds are spent and the level is
        // bought directly if the board is still open.
        if (differ <= 0)
        {
            if (!IsDisposed())
                cardUpBut();
            return;
        }

        // The offer is an upper limit. If 13 was offered and the shortage has since fallen to 50,
        // a rate of 0.1 charges only 5.
        int cost = Math.Min(offeredCost, (int)MathF.Ceiling(GGameConfig.coinToGold * differ));
        // Too few diamonds lead to an offer to open the shop, and nothing is exchanged.
        if (!PropSystemUtils.checkProp(GPropIDEnum.diamond, cost))
        {
            GUIControl.showBoardCommonConfirmPlane(
                GUILanguage.common_gold_need_buy_title, GUILanguage.common_gold_need_buy_confirm, GUILanguage.common_gold_need_buy_btn,
                overCall: () =>
                {
                    BoardShopPlaneLogic.show(new BoardShopPlaneData
                    {
                        showGiftPlane = true,
                        selectIndex = BoardShopPlaneLogic.CurrencyTab,
                        openName = GUINameEnum.layerCardInfoPlane,
                    });
                    return true;
                });
            return;
        }

        // With the board gone there is no level-up to pay for, so the diamonds are left alone.
        if (IsDisposed())
            return;
        PropSystemUtils.changePropNum(GPropIDEnum.diamond, -cost, false, true);
        // Adds just the missing amount, which cardUpBut then spends: with 380 held of 500, 120 are
        // added and all 500 are taken.
        PropSystemUtils.changePropNum(propId, differ, false, true);
        cardUpBut();
    }
}
