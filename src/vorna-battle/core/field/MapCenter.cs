namespace Vorna.Battle;

/// <summary>The cell grid: one cell per unit of length, with a layer for each move type.</summary>
public sealed class MapCenter(BattleCore battleCore) : BaseCenter(battleCore)
{
    public readonly SMap<long, MapBaseObj> mapBaseObjSMap = new();

    /// <summary>The cells by row, then column.</summary>
    public MapBaseObj[][] mapBaseObjs { get; private set; } = [];

    public static int getColumn(float x) => (int)MathF.Floor(x) + BattleCore.mapOffsetMax;

    public static int getRow(float y) => (int)MathF.Floor(y);

    /// <summary>Whether a unit can stand on a row without leaving the lane.</summary>
    public static bool hasRow(int row) => row >= 0 && row <= BattleCore.mapHeight;

    public void initMap()
    {
        int columns = (int)MathF.Ceiling(BattleCore.mapWidth) + BattleCore.mapOffsetMax + 1;
        mapBaseObjSMap.clear();
        mapBaseObjs = new MapBaseObj[(int)MathF.Ceiling(BattleCore.mapHeight) + 1][];
        for (int row = 0; row < mapBaseObjs.Length; row++)
        {
            mapBaseObjs[row] = new MapBaseObj[columns];
            for (int column = 0; column < columns; column++)
            {
                var cell = new MapBaseObj();
                mapBaseObjs[row][column] = cell;
                mapBaseObjSMap.put(cell.serialID, cell);
            }
        }
    }

    /// <summary>The cells of a row within <paramref name="halfWidth"/> of a column, as far as they exist.</summary>
    public ReadOnlySpan<MapBaseObj> getCells(int row, int column, int halfWidth)
    {
        if (!hasRow(row))
            return [];

        var cells = mapBaseObjs[row];
        int start = Math.Clamp(column - halfWidth, 0, cells.Length);
        int end = Math.Clamp(column + halfWidth + 1, start, cells.Length);
        return cells.AsSpan(start..end);
    }

    /// <summary>Whether another unit of the same layer occupies one of those cells.</summary>
    public bool isBlocked(UnitBaseObj unit, int row, int column, int halfWidth)
    {
        foreach (var cell in getCells(row, column, halfWidth))
        {
            if (cell[unit.moveType] != 0 && cell[unit.moveType] != unit.serialID)
                return true;
        }

        return false;
    }
}
