namespace Vorna.Game;

/// <summary>Builds the city grid's objects in its three layers from the save, and turns cells into ground points.</summary>
public static class MapControl
{
    private const int DebugMilliseconds = 100_000;

    public static Node? founds { get; private set; }

    public static Node? lands { get; private set; }

    public static Node? architectures { get; private set; }

    public static Camera? cameraMain { get; private set; }

    /// <summary>Every object built for the grid.</summary>
    public static readonly List<Node> objList = [];

    /// <summary>The first child of each land tile, by "x,z".</summary>
    public static readonly Dictionary<string, Node> mapGame = [];

    public static void initMap(Node? found, Node? land, Node? architecture, Camera? camera)
    {
        (founds, lands, architectures, cameraMain) = (found, land, architecture, camera);
        initArchitecture(false);
    }

    /// <summary>Lays the grid out afresh, the standard way or at random, and builds all its objects again.</summary>
    public static void initArchitecture(bool random)
    {
        clearList();
        if (random)
            MapSystemUtils.randomGridData();
        else
            MapSystemUtils.initGridData();

        foreach (int layer in MapSystemUtils.mapData.mapGrid.getSortedMapKeys())
        {
            var rows = MapSystemUtils.mapData.mapGrid.get(layer)!;
            for (int x = 0; x < rows.Count; x++)
            {
                for (int z = 0; z < rows[x].Count; z++)
                    build(layer, x, z, rows[x][z]);
            }
        }
    }

    public static Vector3 GetWorldPosition(int x, int z) => GGameConfig.originPosition + new Vector3(x, 0, z);

    /// <summary>The cell under a ground point, its components cut toward zero after the grid's origin is taken off.</summary>
    public static (int X, int Z) GetCell(Vector3 ground)
    {
        Vector3 cell = ground - GGameConfig.originPosition;
        return ((int)cell.X, (int)cell.Z);
    }

    public static void clearList()
    {
        foreach (Node node in objList)
            node.Destroy();
        objList.Clear();
        // Buildings laid since the last build stand in the grid's data, which builds them again.
        foreach (Node building in architectures?.Children.ToArray() ?? [])
            building.Destroy();
        // The tiles went with their objects; a rebuild must not find them.
        mapGame.Clear();
    }

    /// <summary>Draws the grid's lines for a while: white between cells, red along the far edges.</summary>
    public static void initializeDebug()
    {
        var debug = new Node("mapDebug", founds);
        for (int i = 0; i < GGameConfig.gridRowCount; i++)
        {
            for (int j = 0; j < GGameConfig.gridColumnCount; j++)
            {
                line(debug, Color.White, (i, j), (i, j + 1));
                line(debug, Color.White, (i, j), (i + 1, j));
            }
        }
        line(debug, Color.Red, (0, 10), (10, 10));
        line(debug, Color.Red, (10, 0), (10, 10));
        TimeDriver.instance.setTimeOut(debug.Destroy, DebugMilliseconds);

        static void line(Node parent, Color colour, (int X, int Z) from, (int X, int Z) to) =>
            GDrawTool.DrawRectangleDef(new Node("line", parent), colour,
                [GGround.ToScene(GetWorldPosition(from.X, from.Z)), GGround.ToScene(GetWorldPosition(to.X, to.Z))]);
    }

    private static void build(int layer, int x, int z, SDGridItem cell)
    {
        string? template = cell.objectName is { } name ? GGameConfig.architectureRes + name
            : cell.configId != 0 && GBuildingConfigEx.configs.get(cell.configId) is { } row ? GGameConfig.architectureRes + row.prefab
            : null;
        if (template is null)
            return;

        Node? obj = layer switch
        {
            GMapLayerEnum.architecture => GArchitectureObj.createArchitectureObj(
                architectures, template, x, z, new GArchitectureData { id = cell.configId }, null)?.modelObj,
            GMapLayerEnum.landSurface => instance(template, lands),
            GMapLayerEnum.foundation => instance(template, founds),
            _ => null,
        };
        if (obj is null)
            return;

        if (layer == GMapLayerEnum.landSurface && obj.Children.Count > 0)
            mapGame[$"{x},{z}"] = obj.Children[0];
        // Every object stands on its cell's world position, the one that a failed drop also goes back to.
        float height = obj.Parent is { } root ? GGround.Of(root).Y : 0;
        GGround.Put(obj, GetWorldPosition(x, z) with { Y = height });
        obj.LocalScale *= GGameConfig.architectureSize;
        objList.Add(obj);
    }

    private static Node? instance(string path, Node? parent) =>
        BuiltInResources.LoadTemplate(path) is { } template ? GUtils.CreateInstance(template, parent) : null;
}
