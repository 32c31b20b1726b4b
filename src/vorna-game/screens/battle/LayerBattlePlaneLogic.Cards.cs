namespace Vorna.Game;

// Selecting and deploying cards.
public partial class LayerBattlePlaneLogic
{
    /// <summary>The selected card's unit, or 0. A card stays selected when it is used up.</summary>
    public int checkedUnitId;

    public int checkedUnitLevel;

    /// <summary>The side that a tap deploys for.</summary>
    public int checkedFaction = EnumBattleFactionType.HERO;

    /// <summary>The width of the cost marker for one point of energy.</summary>
    public float width;

    private unitListLogic cards => model.unitList.logic;

    private int checkedCost => checkedUnitId == 0 ? 0 : GUnitConfig.requireG(checkedUnitId).levelRow(checkedUnitLevel).cost;

    /// <summary>
    /// Whether the selected card can be played only once the battle has gone on: it costs more energy than there is, or it is a
    /// tactic and the countdown still runs.
    /// </summary>
    public bool selectionAwaitsBattle => checkedUnitId != 0 && battleControl is { } control
        && (energyNum < checkedCost
            || GUnitConfig.requireG(checkedUnitId).type == EnumUnitType.SPELLS && control.battleCore.battleState == EnumBattleState.PREPARE);

    public void updateCard(UpdateCardObj card)
    {
        cards.updateCard(card.cardId, card.cardNum);
        cards.refreshItem(card.cardId, card.cardLevel, false, 0);
    }

    /// <summary>Raises a card's copies from <paramref name="addNum"/> to <paramref name="cardNum"/>, in the battle and on its button.</summary>
    public void refreshDataCard(int unitId, int cardLevel, int cardNum, int addNum)
    {
        BattleControl.addCard(unitId, cardNum, cardLevel);
        cards.updateCard(unitId, cardNum);
        cards.refreshItem(unitId, cardLevel, true, addNum);
    }

    /// <summary>Selects a card or, with 0, none.</summary>
    public void changeUnit(int unitId, int unitLevel)
    {
        if (unitId == checkedUnitId)
            return;

        cards.buttonOf(unitId)?.logic.playSelectAni();
        cards.buttonOf(checkedUnitId)?.logic.playUnSelectAni();
        checkedUnitId = unitId;
        checkedUnitLevel = unitLevel;
        model.energy.costEnergyNotice.Width = width * checkedCost;
    }

    /// <summary>Deploys the selected card under the pointer, while a battle runs. The controller explains its own refusals.</summary>
    public void addUnit(int faction)
    {
        if (battleControl is null || !GBattleControl.inBattle)
            return;

        if (checkedUnitId == 0)
            GUIControl.showTipsCommonTipPlane(GUILanguage.battle_not_select_unit);
        else if (energyNum < checkedCost && !GGameConfig.isBattleDebug)
            GUIControl.showTipsCommonTipPlane(GUILanguage.battle_not_enough_energy);
        else if (GBattleStageControl.mainCamera is { } camera && camera.Pick(Screen.FlipY(UiStage.Pointer.Position), out Vector3 hit) != null)
            battleControl.addUnit(checkedUnitId, checkedUnitLevel, faction, new Vector3(hit.X, hit.Z, hit.Y));
    }

    private void dealCards()
    {
        List<(int Id, int Level)> deck = isInfinite
            ? [.. InfiniteTrainSystemUtils.run.cardInfos.Select(card => (card.id, card.level))]
            : [.. CardSystemUtils.upBattle.Select(id => (id, id > CardSystemUtils.emptySlot ? CardSystemUtils.requireCard(id).level : 0))];
        for (int i = 0; i < deck.Count; i++)
        {
            if (deck[i].Id > CardSystemUtils.emptySlot)
                cards.addItem(this, i, deck[i].Id, deck[i].Level, mapConfig.energyInitNum);
        }
    }
}
