using Vorna.Data;

namespace Vorna.Battle.Tests;

/// <summary>A plain player: saves up for a random card, plays troops on its deploy line and spells on a crowd.</summary>
/// <param name="pace">Gives the bot a person's pace, drawn from it: a look at the hand every two to three seconds, the first
/// one as long after the start, in place of a look every half second from the first frame. Each look plays one card at most.</param>
internal sealed class Bot(BattleCore core, int faction, Random? pace = null)
{
    private const int StepsPerLook = 25;
    private const int FewestStepsPerHumanLook = 100;
    private const int MostStepsPerHumanLook = 150;
    private const int SmallestCrowd = 3;
    private const float CrowdRadius = 10;

    private int steps;
    private int nextLook = pace == null ? 0 : NextGap(pace);
    private int wanted;

    public void Step()
    {
        if (steps++ < nextLook)
            return;
        nextLook += pace == null ? StepsPerLook : NextGap(pace);

        var play = core.battleData.getDecision(faction);
        int[] hand = [.. play.cardSmaps.getSortedMapKeys().Where(id => play.cardSmaps.get(id) != 0)];
        if (hand.Length == 0)
            return;
        if (!hand.Contains(wanted))
            wanted = hand[RandomSource.Next(hand.Length)];

        int level = play.cardLevel.get(wanted);
        var card = BattleTables.getUnitLevel(wanted, level);
        if (play.energyNum < card.cost)
            return;

        if (GUnitConfig.requireG(wanted).type != EnumUnitType.SPELLS)
        {
            float y = RandomSource.Range(0, BattleCore.mapHeight);
            core.addUnitProcess(wanted, level, faction, core.getDeployLineX(faction, y), y);
        }
        else if (FindCrowd(card) is { } center)
        {
            core.addUnitProcess(wanted, level, faction, center.positionX, center.positionY);
        }

        wanted = 0;
    }

    private static int NextGap(Random pace) => pace.Next(FewestStepsPerHumanLook, MostStepsPerHumanLook + 1);

    private UnitBaseObj? FindCrowd(GUnitLevelConfig spell)
    {
        bool helps = BattleTables.findLevelledSkill(spell.skill)?.targetSelectType == 1 << EnumTargetType.FRIENDLY;
        int side = helps ? faction : EnumBattleFactionType.HERO + EnumBattleFactionType.MONSTER - faction;
        var troops = core.battleData.unitFactionObjs.get(side).Where(unit => unit.moveType <= EnumUnitMoveType.AIR).ToList();
        int CrowdAround(UnitBaseObj unit) => troops.Count(other => MoveProcess.getAtkDistanceEnemy(unit, other, true) < CrowdRadius);
        return troops.Where(unit => CrowdAround(unit) >= SmallestCrowd).MaxBy(CrowdAround);
    }
}
