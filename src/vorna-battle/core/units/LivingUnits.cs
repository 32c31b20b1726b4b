namespace Vorna.Battle;

/// <summary>The living units by current faction and move type, in the order they joined.</summary>
public sealed class LivingUnits
{
    private const int BulletLayer = EnumUnitMoveType.FINDMOVECOUNT + 1;

    // Plain arrays, because every target search starts here.
    private readonly List<UnitBaseObj>[][] units =
    [
        .. Enumerable.Range(0, EnumBattleFactionType.NPC).Select(_ =>
            Enumerable.Range(0, BulletLayer).Select(_ => new List<UnitBaseObj>()).ToArray()),
    ];

    public List<UnitBaseObj> get(int faction, int moveType) => units[faction - 1][Math.Min(moveType, BulletLayer) - 1];

    /// <summary>All of a faction's units, cities, spells and bullets included.</summary>
    public IEnumerable<UnitBaseObj> get(int faction) => units[faction - 1].SelectMany(layer => layer);
}
