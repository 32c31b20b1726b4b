namespace Vorna.Game;

/// <summary>A card of the deck screen: in the deck row, in the collection, or as the large card of the card details.</summary>
public partial class unitLevelupButtonLogic
{
    private const int EmptySlot = 1;

    /// <summary>The cell is a slot of the deck row.</summary>
    public bool isEquip;

    /// <summary>The card holds the copies for its next level, and has one.</summary>
    public bool isUpLevel;

    /// <summary>The player holds the currency that the next level costs.</summary>
    public bool propEnough;

    public LayerCardPlaneLogic? planeData;
    public myBattleUnitListLogic? myBattleUnitList;
    public int unitId;
    public GUnitConfig? unitConfig;
    public GUnitLevelConfig? unitLevelConfig;

    /// <summary>The card selected before this one, written by the deck screen.</summary>
    public int lastId;

    /// <summary>The deck screen's selection after a tap on this cell; 0 when the tap deselected it.</summary>
    public int onclick;

    /// <summary>The large card of the card details, which ignores taps.</summary>
    public bool isMsg;

    /// <summary>The card that waits to replace a deck card, which ignores taps.</summary>
    public bool findCard;

    /// <summary>Where the layout puts the information button, beside the equip button.</summary>
    private float? pairedInfoX;

    // The buttons lie inside the cell, so the face takes its own taps; otherwise theirs would reach it too.
    public override void onShow()
    {
        model.unitInfo.SetClick(onFaceTapped);
        model.cardEquipBut.SetClick(onEquipTapped);
        model.cardInfoBut.SetClick(openDetails);
    }

    /// <summary>Binds the cell to a card. Cells are pooled, so this also undoes whatever the previous card left.</summary>
    public void initItem(int id, bool equip, LayerCardPlaneLogic? data, myBattleUnitListLogic? myBattle)
    {
        (unitId, planeData, myBattleUnitList, isEquip) = (id, data, myBattle, equip);
        findCard = false;
        isMsg = false;
        model.bg.Visible = true;
        model.cardLevelProgress.cardLevelProgressBar.Enabled = true;
        model.cardInfoBut.costNum.Color = Color.White;
        unSelect();
        if (id == EmptySlot)
        {
            hideCard();
            return;
        }

        SDCardItem card = CardSystemUtils.requireCard(id);
        model.unitInfo.Visible = true;
        unitConfig = GUnitConfig.requireG(id);
        unitLevelConfig = unitConfig.levelRow(card.level);
        drawFace(unitConfig, unitLevelConfig, card.level);

        (int copyItem, int copies) = (unitLevelConfig.costItemList[0][0], unitLevelConfig.costItemList[0][1]);
        (int currency, int amount) = (unitLevelConfig.costItemList[1][0], unitLevelConfig.costItemList[1][1]);
        if (card.cardState == GCardStateEnum.cardUnLock)
        {
            model.cardLevelProgress.logic.show(CardCopies.of(id));
        }
        else
        {
            model.cardLevelProgress.logic.cardNotUnLock();
            model.unitInfo.logic.lockUnit();
        }

        model.cardInfoBut.logic.init(amount, currency);
        // Despite its name, isFullLevel is true while the card can still rise.
        isUpLevel = CardSystemUtils.isCanUpLevel(copyItem, copies) && CardSystemUtils.isFullLevel(id);
        propEnough = PropSystemUtils.checkProp(currency, amount);
    }

    public void unSelect()
    {
        model.card_select_bg.Visible = false;
        model.cardLevelProgress.Visible = true;
        model.cardEquipBut.Visible = false;
        model.cardInfoBut.Visible = false;
    }

    public void hideCard()
    {
        model.card_select_bg.Visible = false;
        model.cardLevelProgress.Visible = false;
        model.cardEquipBut.Visible = false;
        model.cardInfoBut.Visible = false;
        model.unitInfo.Visible = false;
    }

    /// <summary>An entry that only pads a grid to whole rows.</summary>
    public void modelHide()
    {
        hideCard();
        model.bg.Visible = false;
    }

    /// <summary>Shows a card as the large card of the details: the face alone.</summary>
    public void cardInfoInit(SDCardItem cardItem)
    {
        isMsg = true;
        model.bg.Visible = true;
        model.unitInfo.Visible = true;
        model.cardEquipBut.Visible = false;
        model.cardInfoBut.Visible = false;
        model.card_select_bg.Visible = false;
        GUnitConfig unit = GUnitConfig.requireG(cardItem.cardId);
        drawFace(unit, unit.levelRow(cardItem.level), cardItem.level);
    }

    public void cradProgressShow(CardCopies copies)
    {
        model.cardLevelProgress.Visible = true;
        model.cardLevelProgress.cardLevelProgressBar.Enabled = true;
        model.cardLevelProgress.logic.show(copies);
    }

    /// <summary>Puts this card from the collection into the deck, or into the swap when the deck is full.</summary>
    public void cardUpBattle()
    {
        if (planeData == null)
            return;

        if (!CardSystemUtils.findCardUpBattle() && CardSystemUtils.upBattle.Count >= GGameConfig.cardUpBattle)
        {
            planeData.replaceCard = true;
            planeData.replaceCardList(unitId);
            return;
        }

        CardSystemUtils.changerCardList(CardSystemUtils.getCardListIndex(), unitId, isEquip);
        myBattleUnitList?.refreshItem();
        planeData.refreshCard();
        planeData.checkedUnitId = 0;
    }

    private void drawFace(GUnitConfig unit, GUnitLevelConfig row, int level)
    {
        unitInfoLogic face = model.unitInfo.logic;
        face.init(unit, row, level);
        face.effectShow(unit);
        face.updateCard(row.attribute(GBattleAttrType.T_battleAttrType_NUM));
    }

    private void onFaceTapped()
    {
        if (isMsg || findCard || planeData == null || unitConfig == null)
            return;

        planeData.changeUnit(unitId);
        if (onclick == 0)
            return;

        model.card_select_bg.Visible = true;
        model.card_select_bg.Url = GGameConfig.cardSelectBgURl + unitConfig.rare;
        model.select.Play();
        if (planeData.replaceCard)
            pickSwapped(planeData);
        else
            showButtons();
    }

    // The buttons take the place of the copies bar. The starting card and a card not found yet have no equip button, and
    // their one button stands in the middle.
    private void showButtons()
    {
        pairedInfoX ??= model.cardInfoBut.X;
        bool equips = CardSystemUtils.getCardState(unitId) == GCardStateEnum.cardUnLock && unitId != GGameConfig.defaultCardID;
        model.cardLevelProgress.Visible = false;
        if (equips)
            model.cardEquipBut.logic.show(isEquip);
        else
            model.cardEquipBut.Visible = false;
        model.cardInfoBut.X = equips ? pairedInfoX.Value : (model.Width - (model.cardInfoBut.Width * model.cardInfoBut.Scale.X)) / 2;

        // Copies and the balance may have changed since the cell was bound, in the shop or on a card's board.
        if (unitLevelConfig != null)
        {
            int[][] costs = unitLevelConfig.costItemList;
            isUpLevel = CardSystemUtils.isCanUpLevel(costs[0][0], costs[0][1]) && CardSystemUtils.isFullLevel(unitId);
            propEnough = PropSystemUtils.checkProp(costs[1][0], costs[1][1]);
        }
        model.cardInfoBut.costNum.Color = Color.White;
        model.cardInfoBut.logic.isShow(isUpLevel, propEnough);

        // A quick second tap on the spot of the first, as a double tap, must not take the card out of the deck by accident.
        UiStage.Pointer.IgnoreSecondClick(model.cardEquipBut.ScreenBounds.Union(model.cardInfoBut.ScreenBounds));
    }

    // The player chose to put the card lastId into a full deck, and picks the deck card that it replaces.
    private void pickSwapped(LayerCardPlaneLogic plane)
    {
        if (unitId == GGameConfig.defaultCardID)
        {
            plane.replaceCard = false;
            model.card_select_bg.Visible = false;
            plane.refreshCard();
            plane.notHaveListShow(true);
            GUIControl.showTipsCommonTipPlane(GUILanguage.common_cant_unequip);
            return;
        }

        if (unitId == lastId || CardSystemUtils.requireCard(unitId).cardBattleState != GCardBattleStateEnum.upBattle)
            return;

        int index = CardSystemUtils.getCardIndex(unitId);
        CardSystemUtils.changerCardList(index, unitId, isEquip);
        CardSystemUtils.changerCardList(index, lastId, !isEquip);
        myBattleUnitList?.refreshItem();
        plane.refreshCard();
        plane.notHaveListShow(true);
        plane.replaceCard = false;
        plane.checkedUnitId = 0;
    }

    private void onEquipTapped()
    {
        if (isEquip)
        {
            CardSystemUtils.changerCardList(CardSystemUtils.getCardIndex(unitId), EmptySlot, true);
            myBattleUnitList?.refreshItem();
            planeData?.checkedUnitId = 0;
            planeData?.refreshCard();
        }
        else
        {
            cardUpBattle();
        }
        model.cardEquipBut.logic.hide();
    }

    private void openDetails()
    {
        if (unitConfig == null || unitLevelConfig == null)
            return;

        int openName = CardSystemUtils.getCardState(unitId) == GCardStateEnum.cardLock ? GOpenUnitInfoEnum.notUnLock
            : isUpLevel ? GOpenUnitInfoEnum.upLevel
            : GOpenUnitInfoEnum.msgShow;
        BoardCardInfoPlaneLogic.show(new BoardCardInfoPlaneData
        {
            cardId = unitId,
            openName = openName,
            unitConfig = unitConfig,
            levelConfig = unitLevelConfig,
            cardlogic = this,
        });
    }
}
