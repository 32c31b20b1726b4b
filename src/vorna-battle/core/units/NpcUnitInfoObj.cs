namespace Vorna.Battle;

/// <summary>What a tower is worth to whoever holds it.</summary>
public sealed class NpcUnitInfoObj
{
    /// <summary>The deploy distance that each side earns, measured from the player's edge.</summary>
    public readonly SMap<int, int> towerDistenceSMap = new();

    public NpcUnitInfoObj(int playerDistance, int enemyDistance)
    {
        towerDistenceSMap.put(EnumBattleFactionType.HERO, playerDistance);
        towerDistenceSMap.put(EnumBattleFactionType.MONSTER, enemyDistance);
    }
}
