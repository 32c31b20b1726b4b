namespace Vorna.Battle;

/// <summary>
/// Plays one side's cards: draws a target and a wave for it, saves up for the whole wave, then deploys it card by card.
/// </summary>
public sealed partial class DecisionEnemyAIProcess(BattleCore battleCore) : BaseProcess(battleCore)
{
    /// <summary>The planned wave.</summary>
    private readonly List<(int role, int cardId)> aiCardIdList = [];

    private int faction;
    private long targetId;
    private long heroMainCityId;

    /// <summary>An <see cref="EnumAITargetType"/> value.</summary>
    private int targetType;

    private float enemyDecisionTime;

    /// <summary>The energy that the planned wave needs; 0 when none is planned.</summary>
    private int costEnergyNum;

    private int enemyFaction => BattleUtils.getOpponent(faction);

    private DecisionAIPlayObj play => battleCore.battleData.getDecision(faction);

    private UnitBaseObj ownCity => battleCore.battleData.getUnit(heroMainCityId);

    private UnitBaseObj? enemyCity => battleCore.unitCenter.getMainCityUnitObj(enemyFaction);

    /// <summary>The decision clock. A decision that is due waits until the last wave is out.</summary>
    public void downTimeTask(float dt, int faction, int aiConfigId)
    {
        enemyDecisionTime -= dt;
        if (!BattleUtils.isDue(enemyDecisionTime) || aiDownCardList.Count > 0)
            return;

        var aIConfig = GAIConfig.requireG(aiConfigId);
        enemyDecisionTime += Utils.millisecondToSecond(aIConfig.actionTick);
        enemyCreate(faction, aIConfig);
    }

    /// <summary>Plans a wave, in place of one that could not be afforded yet.</summary>
    public void enemyCreate(int faction, GAIConfig aIConfig)
    {
        this.faction = faction;
        costEnergyNum = 0;
        if (!battleCore.decisionAICenter.hasCardPool(faction)
            || battleCore.unitCenter.getMainCityUnitObj(faction) is not { } city
            || enemyCity is not { } opposingCity)
        {
            return;
        }

        heroMainCityId = city.serialID;
        float lead = city.hp.ratio - opposingCity.hp.ratio;
        int[]? mood = aIConfig.hpWeight.LastOrDefault(row =>
            Utils.isRangeNumF(lead, Utils.GetDivisorThousand(row[0]), Utils.GetDivisorThousand(row[1])));
        if (mood == null || !drawTarget(mood[2]) || BattleTables.drawLoot(aIConfig.targetWeight[targetType - 1]) is not { } groupId)
            return;

        aiCardIdList.Clear();
        foreach (var (role, count) in GAICardGroupConfig.requireG(groupId).cardGroup.CountBy(role => role))
            aiCardIdList.AddRange(getCardData(faction, role, count));
        costEnergyNum = aiCardIdList.Sum(card => getCardLevel(card.cardId).cost);
    }

    /// <summary>Up to <paramref name="count"/> cards for a role, best first, as far as their copies last.</summary>
    public IEnumerable<(int role, int cardId)> getCardData(int faction, int type, int count)
    {
        var copies = battleCore.battleData.getDecision(faction).cardSmaps;
        return battleCore.decisionAICenter.getCards(faction, type)
            .SelectMany(card =>
            {
                int left = copies.get(card.cardId);
                return Enumerable.Repeat((type, card.cardId), left == EnumCardNumType.INFINITE ? count : left);
            })
            .Take(count);
    }

    /// <summary>Draws target types until one has a target; false when the table runs dry.</summary>
    private bool drawTarget(int lootId)
    {
        int[] excluded = [];
        while (BattleTables.drawLoot(lootId, excluded) is { } type)
        {
            if (findTarget(type) is { } target)
            {
                targetType = type;
                targetId = target.serialID;
                return true;
            }

            excluded = [.. excluded, type];
        }

        return false;
    }

    private UnitBaseObj? findTarget(int type) => type switch
    {
        EnumAITargetType.MIANCITY => enemyCity,
        EnumAITargetType.NEARTOWER => unlessOwn(battleCore.battleData.unitTowerObjs.MinBy(getDistanceFromHome)),
        EnumAITargetType.FARTOWER => unlessOwn(battleCore.battleData.unitTowerObjs.MaxBy(getDistanceFromHome)),
        EnumAITargetType.NEARENEMY => findNearestEnemy(isTower: false),
        EnumAITargetType.NEARENEMYTOWER => findNearestEnemy(isTower: true),
        EnumAITargetType.PAWNLINE => findNearestEnemy(isTower: false) ?? ownCity,
        _ => null,
    };

    private UnitBaseObj? unlessOwn(UnitBaseObj? tower) => tower?.faction == faction ? null : tower;

    private float getDistanceFromHome(UnitBaseObj unit) => Math.Abs(unit.positionX - ownCity.positionX);

    /// <summary>What is not a tower may also be the opposing city, a spell or a bullet.</summary>
    private UnitBaseObj? findNearestEnemy(bool isTower) =>
        battleCore.unitCenter.getProcess(faction)
            .getShortDistanceTargetSerialID(ownCity, enemyFaction, unit => unit.unitType == EnumUnitType.TOWER == isTower);

    private GUnitLevelConfig getCardLevel(int cardId) => BattleTables.getUnitLevel(cardId, play.cardLevel.get(cardId));
}
