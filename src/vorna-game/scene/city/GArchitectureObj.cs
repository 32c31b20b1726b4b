namespace Vorna.Game;

/// <summary>One building on the city grid: taken from the building pool, picked up, and dropped where it fits.</summary>
public class GArchitectureObj : GArchitecturePoolObj
{
    private const string BottomName = "bottom";

    public GArchitectureObj architecture => this;

    public Func<bool>? callback;

    public GArchitectureData? architectureData;

    public GBuildingConfig? gconfig;

    /// <summary>Where the model was on the map camera's screen when it started.</summary>
    public Vector2 target;

    /// <summary>Takes a building of that row from the pool and stands it on cell (x, z). The callback is not kept.</summary>
    public static GArchitectureObj? createArchitectureObj(Node? parent, int x, int z, GArchitectureData data, Func<bool>? callback) =>
        rowOf(data.id) is { } config
            ? createArchitectureObj(parent, GGameConfig.architectureRes + config.prefab, x, z, data, callback)
            : null;

    /// <summary>As above, from a template of its own, such as a decoration that has no row.</summary>
    public static GArchitectureObj? createArchitectureObj(Node? parent, string template, int x, int z, GArchitectureData data, Func<bool>? callback)
    {
        // Idle buildings wait by their template, so that a reused one is of the kind asked for.
        if (GGamePoolControl.getGameObj(GGamePoolEnum.architectureType, template, template, parent) is not GArchitectureObj building)
            return null;

        // At the height of its layer, which keeps it in front of the tiles for the pointer.
        float height = parent is null ? 0 : GGround.Of(parent).Y;
        GGround.Put(building.modelObj, MapControl.GetWorldPosition(x, z) with { Y = height });
        building.createObj(x, z, data, rowOf(data.id));
        return building;
    }

    public void addCallback(Func<bool>? value) => callback = value;

    /// <summary>Stands on (x, z) and takes the cells of its footprint.</summary>
    public void createObj(int x, int z, GArchitectureData data, GBuildingConfig? config)
    {
        (architectureData, gconfig) = (data, config);
        data.startPos = data.endPos = new Vector3(x, 0, z);
        if (config is not null)
            MapSystemUtils.changeGridState(config.size, x, z, config.id);
    }

    /// <summary>Picks it up: its cells are free while it is held.</summary>
    public void selectShow()
    {
        if (!exists() || architectureData is not { } data)
            return;

        data.isSelect = true;
        if (gconfig is { } config)
            MapSystemUtils.clearGridState(config.size, (int)data.startPos.X, (int)data.startPos.Z);
    }

    /// <summary>Drops it on its end cell when it fits there; otherwise it goes back to where it stood.</summary>
    public void selectCancel()
    {
        if (!exists() || architectureData is not { } data)
            return;

        data.isSelect = false;
        if (gconfig is not { } config)
            return;

        var (startX, startZ, endX, endZ) = ((int)data.startPos.X, (int)data.startPos.Z, (int)data.endPos.X, (int)data.endPos.Z);
        if (!MapSystemUtils.isuse(config.size, endX, endZ))
        {
            MapSystemUtils.changeGridState(config.size, startX, startZ, config.id);
            standOn(data.startPos + GGameConfig.originPosition);
            return;
        }

        MapSystemUtils.clearGridData(startX, startZ);
        MapSystemUtils.changeGridState(config.size, endX, endZ, config.id);
        data.startPos = data.endPos;
        standOn(data.endPos + GGameConfig.originPosition);
    }

    public void pointer(bool tag)
    {
        if (architectureData is { isSelect: true } data)
            data.isPointer = tag;
    }

    public void followMouseMove(Vector3 position) => GGround.Put(modelObj, position);

    public void bottomColor(Color colour)
    {
        if (modelObj.Find(BottomName)?.Get<Renderer>() is { } bottom)
            bottom.Color = colour;
    }

    public void architureMove(Vector3 hit)
    {
    }

    protected override void OnStart()
    {
        if (MapControl.cameraMain is { } camera)
            target = camera.WorldToScreen(modelObj.Position);
    }

    protected override void OnFrame()
    {
        if (architectureData is not { isSelect: true, isPointer: true } || MapControl.cameraMain is not { } camera)
            return;

        // Seen from above, the ray through the pointer and those from its ground point meet the same tile.
        if (camera.Pick(Input.Pointer, out _)?.Node.Tag == GArchitectureEnum.landSurface)
            bottomColor(Color.White);
    }

    private void standOn(Vector3 ground) => GGround.Put(modelObj, ground with { Y = GGround.Of(modelObj).Y });

    /// <summary>None for a decoration, whose id is 0.</summary>
    private static GBuildingConfig? rowOf(int id) => id == 0 ? null : GBuildingConfigEx.configs.get(id);

    private bool exists() => !modelObj.IsDestroyed;
}
