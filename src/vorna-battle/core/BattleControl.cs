namespace Vorna.Battle;

/// <summary>The running battle, the card pools of each mode, and what the infinite train carries from floor to floor.</summary>
public static class BattleControl
{
    public static BattleCore battleCore
    {
        get => field ?? throw new InvalidOperationException("No battle has been created yet.");
        private set;
    }

    private static PlayerMsg run => InfiniteTrainSystemUtils.run;

    private static DecisionAIPlayObj player => battleCore.battleData.getDecision(EnumBattleFactionType.HERO);

    private static UnitBaseObj playerCity =>
        battleCore.unitCenter.getMainCityUnitObj(EnumBattleFactionType.HERO)
        ?? throw new InvalidOperationException("The player has no main city.");

    public static void init(BattleCore battle) => battleCore = battle;

    /// <summary>Deals both sides' cards for a match and answers the enemy's wall level.</summary>
    public static int getMatchConfig(GMatchConfig match)
    {
        initPlayerCard();
        int wallLevel = Utils.randomRange(match.wallLevelRange);
        int missing = match.aiCardNum;
        foreach (var (units, countRange, levelRange) in match.pools())
            missing -= battleCore.getEnemyCard(missing, units, countRange, levelRange);
        fillEnemyPool(missing, match.aiCardLevelRangeDefault);
        drawEnemyAI(match.aiWeightId);
        return wallLevel;
    }

    /// <summary>Deals both sides' cards for an adventure level and answers the enemy's wall level.</summary>
    public static int getLevelConfig(GAdventureLevelConfig level)
    {
        initPlayerCard();
        foreach (int[] card in level.aiCardList)
            battleCore.dealCard(EnumBattleFactionType.MONSTER, cardId: card[0], level: card[1]);
        battleCore.enemyAIId = level.aiId;
        return level.wallLevel;
    }

    /// <summary>Deals both sides' cards for a floor of the infinite train and answers the enemy's wall level.</summary>
    public static int getLevelMsg(LevelMsg msg)
    {
        recoverPlayerCard();
        foreach (var card in msg.cardInfos)
            battleCore.dealCard(EnumBattleFactionType.MONSTER, card.id, card.level, card.num);
        drawEnemyAI(GInfiniteTrainDifficultConfig.requireG(run.infiniteId).aiWeightId);
        return msg.wall.level;
    }

    /// <summary>Deals the player's deck.</summary>
    public static void initPlayerCard()
    {
        foreach (int cardId in CardSystemUtils.upBattle)
        {
            if (cardId > CardSystemUtils.emptySlot)
                battleCore.dealCard(EnumBattleFactionType.HERO, cardId, CardSystemUtils.requireCard(cardId).level);
        }
    }

    /// <summary>Deals what is left of the run's cards.</summary>
    public static void recoverPlayerCard()
    {
        foreach (var card in run.cardInfos)
            battleCore.dealCard(EnumBattleFactionType.HERO, card.id, card.level, card.num);
    }

    /// <summary>Sets the copies and level of one of the player's cards, without an event.</summary>
    public static void addCard(int cardId, int cardNum, int cardLevel) => player.setCard(cardId, cardNum, cardLevel);

    /// <summary>Writes the player's energy, cards and wall into the run, for the next floor.</summary>
    public static void savePlayerMsg()
    {
        run.energyNum = player.energyNum;
        run.energyMax = player.energyMax;
        foreach (var card in run.cardInfos)
        {
            if (player.cardSmaps.tryGetValue(card.id, out int copies))
                card.num = copies;
        }

        run.wall.nowBlood = playerCity.hp.srcValue;
        run.wall.Blood = playerCity.hp.attribute.value;
    }

    /// <summary>Gives the player's main city the HP that the run has recorded.</summary>
    public static void addWallBlood()
    {
        playerCity.hp.srcValue = run.wall.nowBlood;
        playerCity.hp.attribute.value = run.wall.Blood;
    }

    /// <summary>Sets the player's income bonus; it replaces an earlier one.</summary>
    public static void addEnergy(int addNUm) => player.setIncome(battleCore.mapConfig, addNUm);

    /// <summary>Puts a talent's halo on the player's main city.</summary>
    public static void addAttribute(TalentMsg talentMsg)
    {
        int haloId = GTalentConfig.requireG(talentMsg.talentId).levelRow(talentMsg.talentLevel).talentList[0][1];
        battleCore.abilityCenter.haloProcess.addAbilityHalo(playerCity, haloId);
    }

    /// <summary>Gives the enemy player cards that it does not have yet, as far as there are any.</summary>
    private static void fillEnemyPool(int count, int[] levelRange)
    {
        var enemy = battleCore.battleData.getDecision(EnumBattleFactionType.MONSTER);
        var unused = GUnitConfig.getGDic()
            .Where(unit => unit.isPlayerUnit == GUnitTypeEnum.ourUnit && !enemy.cardSmaps.contains(unit.id))
            .Select(unit => unit.id)
            .ToList();
        BattleUtils.keepRandom(unused, count);
        foreach (int cardId in unused)
            battleCore.dealCard(EnumBattleFactionType.MONSTER, cardId, Utils.randomRange(levelRange));
    }

    private static void drawEnemyAI(int aiWeightId)
    {
        int? aiId = BattleTables.drawLoot(aiWeightId);
        if (aiId == null)
            Ctrl.errorLog($"The loot table {aiWeightId} gave no enemy AI; the enemy plays no cards.");
        battleCore.enemyAIId = aiId ?? 0;
    }
}
