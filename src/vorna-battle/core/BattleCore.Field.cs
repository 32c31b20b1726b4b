namespace Vorna.Battle;

// The geometry of the lane. It is static because there is one battle at a time, and the scene reads it too.
public sealed partial class BattleCore
{
    /// <summary>How far the player's edge leans: x of its far end minus x of its near end.</summary>
    public static float mapWidthLeftOffset;

    /// <summary>How far the enemy's edge leans.</summary>
    public static float mapWidthRightOffset;

    /// <summary>The columns by which the grid is shifted, so that the leaning edges fit in.</summary>
    public static int mapOffsetMax;

    /// <summary>The origin of the battle plane in the map's own coordinates, whose z runs across the lane.</summary>
    public static Vector3 minMapPos;

    public static Vector3 maxMapPos;

    /// <summary>The length of the lane on its middle row.</summary>
    public static float mapWidth = 180;

    public static float mapHeight = 60;

    /// <summary>The x shift per unit of y of each side's edge, by the side's direction.</summary>
    public static readonly SMap<int, float> mapEdgeSlopeSMap = new();

    /// <summary>The number of depth layers that the scene sorts units by.</summary>
    public static int unitLayerMax;

    public GMapConfig mapConfig
    {
        get => field ?? throw new InvalidOperationException("The battle has no map yet; call initMapSize first.");
        private set;
    }

    /// <summary>Takes the lane from a map's corners: near left, near right, far left, far right.</summary>
    public void initMapSize(GMapConfig mapConfig)
    {
        this.mapConfig = mapConfig;
        var corners = Array.ConvertAll(mapConfig.boundaryPosList, corner => new Vector3(corner));
        mapWidthLeftOffset = corners[2].X - corners[0].X;
        mapWidthRightOffset = corners[3].X - corners[1].X;
        mapOffsetMax = (int)MathF.Ceiling(Math.Abs(mapWidthLeftOffset) + Math.Abs(mapWidthRightOffset));
        minMapPos = corners[0] + Vector3.UnitX * (mapWidthLeftOffset / 2);
        maxMapPos = corners[3] - Vector3.UnitX * (mapWidthRightOffset / 2);
        mapWidth = Math.Abs(minMapPos.X - maxMapPos.X);
        mapHeight = Math.Abs(minMapPos.Z - maxMapPos.Z);
        mapEdgeSlopeSMap.put(EnumDirectionType.FORWARD, mapWidthLeftOffset / mapHeight);
        mapEdgeSlopeSMap.put(EnumDirectionType.BACKWARD, mapWidthRightOffset / mapHeight);
        unitLayerMax = (int)MathF.Ceiling(mapHeight) + 1;
        mapCenter.initMap();
    }
}
