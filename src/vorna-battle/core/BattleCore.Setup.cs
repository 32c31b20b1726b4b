/*
 * Builds the starting state of a battle from the map and the record of one mode. simulationBattle
 * first makes each side's decision record, then lets BattleControl deal the cards into it and
 * answer the enemy's wall level, then sets energy, and last places cities and towers through
 * addUnit. The order matters: dealing and energy look the decision record up, and talents need the
 * player's city to stand. In the infinite train the player's energy, wall level and talents come
 * from the saved run.
 */
namespace Vorna.Battle;

// Setting a battle up for one of the three modes.
public sealed partial class BattleCore
{
    /// <summary>The share of its HP that the enemy city has in the levels that teach the game.</summary>
    private static readonly Dictionary<int, float> OpeningWallRatios = new()
    {
        [100101] = 0.5f,
        [100102] = 0.6f,
        [100103] = 0.7f,
        [100104] = 0.8f,
        [100105] = 0.9f,
    };

    /// <summary>
    /// Deals the cards and builds cities and towers. Pass the record of exactly one mode, after <see cref="initMapSize"/>.
    /// </summary>
    public void simulationBattle(GMatchConfig? matchConfig, GAdventureLevelConfig? levelConfig, LevelMsg? msg)
    {
        // Each call puts a fresh record for its side, so it has to precede dealing, which would
        // otherwise write into a record that is then replaced.
        initDeployDistance(EnumBattleFactionType.HERO);
        initDeployDistance(EnumBattleFactionType.MONSTER);
        int enemyWallLevel = (matchConfig, levelConfig, msg) switch
        {
            ({ } match, null, null) => BattleControl.getMatchConfig(match),
            (null, { } level, null) => BattleControl.getLevelConfig(level),
            (null, null, { } floor) => BattleControl.getLevelMsg(floor),
            _ => throw new ArgumentException("A battle is a match, an adventure level or a floor of the infinite train."),
        };

        bool infinite = msg != null;
        initEnergy(EnumBattleFactionType.HERO, infinite);
        initEnergy(EnumBattleFactionType.MONSTER, infinite);

        int playerWallLevel = infinite ? InfiniteTrainSystemUtils.run.wall.wall.level : CardSystemUtils.wall.level;
        // Outside adventure levels the id falls back to 0, which has no entry, so the ratio is 1;
        // level 100103 gives 0.7 and an unlisted level also 1.
        float enemyHpRatio = OpeningWallRatios.GetValueOrDefault(levelConfig?.id ?? 0, 1);
        addMainCity(EnumBattleFactionType.HERO, playerWallLevel, 0, 1);
        addMainCity(EnumBattleFactionType.MONSTER, enemyWallLevel, mapWidth, enemyHpRatio);

        if (infinite)
        {
            // Runs after addMainCity because addAttribute puts its halo on the player's city and
            // throws when there is none.
            foreach (var talent in InfiniteTrainSystemUtils.run.talentList)
            {
                if (talent.type == GTalentTypeEnum.addAttribute)
                    BattleControl.addAttribute(talent);
            }
        }

        // The average is rounded up: walls of 3 and 4 give 3.5, so towers of level 4. Dividing by
        // 2f keeps the half that integer division would drop.
        int towerLevel = (int)MathF.Ceiling((playerWallLevel + enemyWallLevel) / 2f);
        foreach (int[] row in mapConfig.towerList)
            addTower(row, towerLevel);
    }

    /// <summary>
    /// Distances carry the side's sign: a range of {5, 60} becomes 5 and 60 going forward, -5 and
    /// -60 going backward. The list starts with the line itself, so that updateDeployDistance has
    /// something to return to when all captured towers are lost.
    /// </summary>
    public void initDeployDistance(int faction)
    {
        int side = BattleUtils.getSideDirection(faction);
        float line = side * mapConfig.deployDistanceRange[1];
        battleData.decisions.put(faction, new DecisionAIPlayObj
        {
            deployDistanceStart = side * mapConfig.deployDistanceRange[0],
            deployDistanceEnd = line,
            deployDistanceMax = line,
            deployDistanceList = { line },
        });
    }

    public void initEnergy(int faction, bool infinite)
    {
        var play = battleData.getDecision(faction);
        play.energyNum = mapConfig.energyInitNum;
        play.energyMax = mapConfig.energyMax;
        if (faction != EnumBattleFactionType.HERO)
        {
            // The enemy's energy starts from the map's values on every floor; just its income
            // grows with the run. No event is sent for it.
            play.setIncome(mapConfig, infinite ? getEnemyIncomeBonus(InfiniteTrainSystemUtils.run) : 0);
            return;
        }

        if (infinite)
        {
            var run = InfiniteTrainSystemUtils.run;
            // On level 1, or when the run records no energy, the map's values are written into the
            // run first, so the copy below serves both a new and a continued run.
            if (run.levelId == 1 || run.energyNum == 0)
            {
                run.energyNum = mapConfig.energyInitNum;
                run.energyMax = mapConfig.energyMax;
            }

            play.energyNum = run.energyNum;
            play.energyMax = run.energyMax;
        }

        // The income must be set before the event, which carries the resulting energyPerSecond.
        play.setIncome(mapConfig, infinite ? InfiniteTrainSystemUtils.addEnergyNum() : 0);
        dispatchPlayerEnergy(GEnergyTypeEnum.init, play.energyPerSecond);
    }

    /// <summary>Draws at most <paramref name="aiCardNum"/> enemy cards from one pool and answers how many.</summary>
    public int getEnemyCard(int aiCardNum, int[] cardList, int[] aiListNum, int[] aiCardLevel)
    {
        if (cardList.Length == 0)
            return 0;

        var enemy = battleData.getDecision(EnumBattleFactionType.MONSTER);
        // The caller subtracts the answer from the cards still missing. Repeated draws count too:
        // with 5 missing and a draw of 3, the answer is 3 even if two of them were the same card,
        // so the side may hold fewer different cards than asked for.
        int count = Math.Min(aiCardNum, Utils.randomRange(aiListNum));
        for (int i = 0; i < count; i++)
        {
            int cardId = BattleUtils.pickRandom<int>(cardList);
            int level = Utils.randomRange(aiCardLevel);

            // A card drawn twice keeps its first level and copies, but the AI lists it twice.
            if (enemy.cardSmaps.contains(cardId))
                decisionAICenter.setCardData(EnumBattleFactionType.MONSTER, cardId, GUnitConfig.requireG(cardId).aiFunction);
            else
                dealCard(EnumBattleFactionType.MONSTER, cardId, level);
        }

        return count;
    }

    /// <summary>Adds a card to a side's pool, by default with the copies that its level gives.</summary>
    internal void dealCard(int faction, int cardId, int level, int? copies = null)
    {
        // Just a missing value is replaced by the level's copies; an explicit 0 stays 0. The card
        // has to be in the pool before the player's event, which reads copies and level from
        // there.
        copies ??= BattleTables.getUnitLevel(cardId, level).attribute(GBattleAttrType.T_battleAttrType_NUM);
        battleData.getDecision(faction).setCard(cardId, copies.Value, level);
        if (faction == EnumBattleFactionType.HERO)
            dispatchPlayerCard(cardId);
        decisionAICenter.setCardData(faction, cardId, GUnitConfig.requireG(cardId).aiFunction);
    }

    private static int getEnemyIncomeBonus(PlayerMsg run)
    {
        int[] growth = GInfiniteTrainDifficultConfig.requireG(run.infiniteId).enemyEnergyAddNum;
        var (step, amount, cap) = (growth[0], growth[1], growth[2]);
        // Integer division makes the bonus rise in steps: with step 5, amount 2 and cap 10, level
        // 4 gives 0, level 12 gives 4, and level 30 would give 12 but is held at 10.
        return Math.Min(amount * (run.levelId / step), cap);
    }

    private void addMainCity(int faction, int level, float x, float hpRatio) =>
        addUnit(UnitBaseObj.createUnit(
            GGameConfig.castleUnitId, level, faction, x, mapHeight / 2, mainCity: true, wallHPRatio: hpRatio));

    private void addTower(int[] row, int level)
    {
        // A row holds the unit id, the player's capture distance, then the ranges for the distance
        // along the lane and for y. The x is worked out after y, because the edge leans.
        var (unitId, captureDistance) = (row[0], row[1]);
        int distance = Utils.randomRange(row[2], row[3]);
        int y = Utils.randomRange(row[4], row[5]);
        float x = BattleUtils.getMapWidthOtherOffset(y, EnumDirectionType.FORWARD, distance);
        var tower = UnitBaseObj.createUnit(unitId, level, EnumBattleFactionType.NPC, x, y);

        // Either side's line passes the tower by the same length.
        tower.npcUnitInfo = new NpcUnitInfoObj(captureDistance, 2 * distance - captureDistance);
        // The capture distances are set before this call, so they are there when the creation
        // event goes out. For a tower at 90 with a capture distance of 100, the enemy's is 2 * 90
        // - 100 = 80: each line ends 10 beyond the tower, seen from its own side.
        addUnit(tower);
    }
}
