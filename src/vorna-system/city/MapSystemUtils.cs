/*
 * Keeps the layers of the city grid in the save, each a list of rows x holding cells z, and
 * answers where a building fits. A cell's state is true while it is free; on the landSurface
 * layer, false means that turf lies there. Callers test a spot with isuse, take it with
 * changeGridState and free it with clearGridState, all of which work out the covered cells from
 * the same size number. init has to create the layers first, since a missing layer is treated as
 * having no cells.
 */
namespace Vorna.Systems;

/// <summary>The city grid. A building's size is its number of cells; it covers a square from its anchor (x, z) upward.</summary>
public static class MapSystemUtils
{
    private const int FirstTurf = 4001;
    private const int Small = 1;
    private const int Medium = 4;
    private const int Large = 9;

    public static SDMapData mapData => GPlayer.data.map;

    public static void init()
    {
        // Layers already in the save are kept, so only missing ones are built, with all their
        // cells free.
        foreach (int layer in GGameConfig.mapLayer)
            mapData.mapGrid.computeIfAbsent(layer, _ => Enumerable.Range(0, GGameConfig.gridRowCount).Select(newRow).toSList());

        static SList<SDGridItem> newRow(int x) =>
            Enumerable.Range(0, GGameConfig.gridColumnCount).Select(z => new SDGridItem { pos = [x, z], state = true }).toSList();
    }

    /// <summary>The standard layout: a full foundation under a chequered lawn.</summary>
    public static void initGridData()
    {
        layFoundation();
        // Neighbouring cells alternate between two ids: (0, 0) gets 4001, (0, 1) and (1, 0) get
        // 4002, and (1, 1) gets 4001 again.
        foreach (var (cell, x, z) in cellsOf(GMapLayerEnum.landSurface))
            (cell.configId, cell.state) = (FirstTurf + (x + z) % 2, false);
    }

    /// <summary>A layout with turf, trees and building plots at random.</summary>
    public static void randomGridData()
    {
        clear();
        layFoundation();
        // Turf is laid before the architecture layer is filled, because a tree is placed only
        // where hasTurf already finds some.
        foreach (var (cell, _, _) in cellsOf(GMapLayerEnum.landSurface).Where(_ => MathUtils.randomBoolean()))
            decorate(cell, "landSurface");

        foreach (var (cell, x, z) in cellsOf(GMapLayerEnum.architecture).Where(_ => MathUtils.randomBoolean()))
        {
            int choice = Utils.randomRange(0, 2);
            // A plot only records its size in useNum; its state stays true, so the cell still
            // counts as free. A tree takes its cell.
            if (choice != 0)
                cell.useNum = choice == 1 ? Medium : Large;
            else if (hasTurf(x, z))
                decorate(cell, "tree");
            else
                Ctrl.log("此处没有草皮");
        }
    }

    /// <summary>Frees every cell. Building and turf ids stay.</summary>
    public static void clear()
    {
        foreach (var (cell, _, _) in mapData.mapGrid.getSortedMapKeys().SelectMany(cellsOf))
            (cell.objectName, cell.state, cell.useNum) = (null, true, 0);
    }

    /// <summary>Whether a building fits: inside the grid, on turf, and on no other building.</summary>
    public static bool isuse(int num, int x, int z)
    {
        int side = Math.Max(sideOf(num), 1);
        // The anchor may go no further than the grid's size less the side: with 10 rows and a side
        // of 2, x = 8 covers rows 8 and 9 and fits, while x = 9 does not.
        if (x < 0 || z < 0 || x > GGameConfig.gridRowCount - side || z > GGameConfig.gridColumnCount - side)
            return false;

        // Without a landSurface layer, lying inside the grid is enough.
        return !mapData.mapGrid.contains(GMapLayerEnum.landSurface)
            || (findAllGrid(num, x, z).All(cell => hasTurf(cell[0], cell[1])) && footprint(num, x, z).All(cell => cell.state));
    }

    /// <summary>Marks a building's cells as taken.</summary>
    public static void changeGridState(int num, int x, int z, int id)
    {
        foreach (var cell in footprint(num, x, z))
            cell.state = false;
        // Only the anchor cell gets the id. Size 4 at (2, 3) takes (2, 3), (2, 4), (3, 3) and (3,
        // 4), but the id is stored at (2, 3) alone.
        cellAt(GMapLayerEnum.architecture, x, z)?.configId = id;
    }

    /// <summary>Frees a building's cells.</summary>
    public static void clearGridState(int num, int x, int z)
    {
        foreach (var cell in footprint(num, x, z))
            (cell.state, cell.configId) = (true, 0);
    }

    /// <summary>
    /// Removes only the id; the cells stay taken until clearGridState frees them.
    /// </summary>
    public static void clearGridData(int x, int z) => cellAt(GMapLayerEnum.architecture, x, z)?.configId = 0;

    /// <summary>The cells of a footprint, as [row, column].</summary>
    public static SList<int[]> findAllGrid(int num, int x, int z) =>
        (from row in Enumerable.Range(x, sideOf(num)) from column in Enumerable.Range(z, sideOf(num)) select new[] { row, column })
        .toSList();

    /// <summary>
    /// Turns a number of cells into the side of the square: 1 gives 1, 4 gives 2 and 9 gives 9 / 3
    /// = 3. Numbers below 3 other than 1 give 0, which means an empty footprint.
    /// </summary>
    private static int sideOf(int num) => num switch
    {
        Small => 1,
        Medium => 2,
        _ => Math.Max(num / 3, 0),
    };

    private static void layFoundation()
    {
        foreach (var (cell, _, _) in cellsOf(GMapLayerEnum.foundation))
            decorate(cell, "foundation");
    }

    private static void decorate(SDGridItem cell, string name) =>
        (cell.objectName, cell.state, cell.useNum) = (name, false, Small);

    private static bool hasTurf(int x, int z) => cellAt(GMapLayerEnum.landSurface, x, z) is { state: false };

    /// <summary>
    /// Null for a missing layer and for a position outside the grid, negative ones included.
    /// </summary>
    private static SDGridItem? cellAt(int layer, int x, int z) =>
        mapData.mapGrid.get(layer)?.ElementAtOrDefault(x)?.ElementAtOrDefault(z);

    /// <summary>
    /// Positions outside the grid drop out here, so marking or freeing cells at the edge does not
    /// raise.
    /// </summary>
    private static IEnumerable<SDGridItem> footprint(int num, int x, int z) =>
        findAllGrid(num, x, z).Select(cell => cellAt(GMapLayerEnum.architecture, cell[0], cell[1])).OfType<SDGridItem>();

    private static IEnumerable<(SDGridItem Cell, int X, int Z)> cellsOf(int layer) =>
        mapData.mapGrid.get(layer)?.SelectMany((row, x) => row.Select((cell, z) => (cell, x, z))) ?? [];
}
