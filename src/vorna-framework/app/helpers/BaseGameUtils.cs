namespace Vorna.Framework;

/// <summary>Small helpers for game code: sensitive words, terrain, player ids and model paths.</summary>
public static class BaseGameUtils
{
    private const char ReplaceChar = '*';
    private const string IgnoreChars = "\u3000 *-_+/.()&%$#@!";
    private const string ModelFolder = "/models/";
    private const string GeneratedModelFolder = "/generateModels/";
    private const float AboveAllTerrain = 200;

    /// <summary>The engine knows one kind of walkable area: the first.</summary>
    private const int WalkableArea = 1;

    private static readonly ACStringFilter _strFilter =
        new(IgnoreChars.ToCharArray(), ReplaceChar, VornaSetting.acStringFilterKeepWholeWords);

    public static void initStrFilter(SList<string> list) => _strFilter.init(list);

    public static bool hasSensitiveWord(string str) => _strFilter.contain(str);

    public static string replaceSensitiveWord(string str) => _strFilter.replace(str);

    /// <summary>The height at which a ray straight down first meets a box area. The world is flat, so z plays no part.</summary>
    public static bool getHeight(float x, float z, out float y, int mask, float fromHeight)
    {
        float? top = boxesOn(mask)
            .Where(box => box.Min.X <= x && x <= box.Max.X && box.Max.Y <= fromHeight)
            .Max(box => (float?)box.Max.Y);
        y = top ?? 0;
        return top != null;
    }

    public static Vector3 getTerrainPos(Vector3 vec) => getTerrainPos(vec, CommonSetting.findTerrainHeight);

    /// <summary>The point dropped onto the terrain from <paramref name="fromHeight"/> above it; height 0 where there is none.</summary>
    public static Vector3 getTerrainPos(Vector3 vec, float fromHeight)
    {
        getHeight(vec.X, vec.Z, out float y, LayerType.TerrainMask, vec.Y + fromHeight);
        return vec with { Y = y };
    }

    /// <summary>Whether the ground below a point is near a box area of the navigation layer.</summary>
    public static bool isPosEnabled(int areaMask, Vector3 pos)
    {
        Vector2 ground = getTerrainPos(pos with { Y = AboveAllTerrain }).AsVector2();
        return (areaMask & WalkableArea) != 0 && boxesOn(Layers.Mask("Navmesh"))
            .Any(box => Vector2.Distance(ground, Vector2.Clamp(ground, box.Min, box.Max)) <= CommonSetting.mapSamplePositionRadius);
    }

    /// <summary>Where the main camera's ray through a screen point reaches a height; zero when it runs level.</summary>
    public static Vector3 getScreenToTerrainPoint(Vector2 pos, float terrainHeight)
    {
        Vector3 direction = CameraControl.mainCamera.forward;
        if (CameraControl.mainCamera.camera is not { } camera || direction.Y == 0)
            return Vector3.Zero;

        Vector3 origin = camera.ScreenToWorld(pos) with { Z = camera.Node.Position.Z };
        return origin + (terrainHeight - origin.Y) / direction.Y * direction;
    }

    /// <summary>The id of the player who registered at <paramref name="index"/> in an area.</summary>
    public static long makePlayerID(int areaID, int index)
    {
        if (index < CommonSetting.areaRegistMax)
            return (long)CommonSetting.areaRegistMax * areaID + index;

        Ctrl.throwError("没有新角色ID了");
        return -1;
    }

    public static long makeCustomPlayerID(int type, int index) => makePlayerID(type + CommonSetting.areaMax, index);

    public static int getAreaIDByPlayerID(long playerID) =>
        CommonSetting.areaRegistMax == 0 ? 0 : (int)(playerID / CommonSetting.areaRegistMax);

    public static void removeMaterial(CanvasImage? img) => img?.Material = null;

    public static void turnGray(CanvasImage? img)
    {
        if (!string.IsNullOrEmpty(CommonSetting.colorGrayMat))
            addImageMaterial(img, CommonSetting.colorGrayMat);
    }

    /// <summary>Loads a material by name and puts it on the image.</summary>
    public static void addImageMaterial(CanvasImage? img, string materialName)
    {
        if (img == null)
            return;

        int id = LoadControl.getResourceIDByName(materialName);
        LoadControl.loadOne(id, () =>
        {
            if (LoadControl.getResource(id) is CanvasMaterial material)
                img.Material = material;
            else
                Ctrl.print("addImageMaterial material not exist!", materialName);
        });
    }

    public static int getUIModelResourceID(string name, bool needCheck = true) =>
        LoadControl.getResourceIDByName(getURLReplace("ui" + ModelFolder) + name + ".prefab", needCheck);

    /// <summary>Points a model path at the sources when loading without bundles, else at the generated models.</summary>
    public static string getURLReplace(string url) => VornaSetting.localLoadWithOutBundle
        ? url.Replace(GeneratedModelFolder, ModelFolder)
        : url.Replace(ModelFolder, GeneratedModelFolder);

    /// <summary>Up to <paramref name="num"/> elements, picked at random without repeats.</summary>
    public static SList<T> randomDataList<T>(SList<T> list, int num)
    {
        SList<T> remaining = list.clone();
        var picked = new SList<T>();
        while (picked.Count < num && !remaining.isEmpty())
            picked.add(remaining.remove(MathUtils.randomRange(0, remaining.Count))!);

        return picked;
    }

    private static IEnumerable<(Vector2 Min, Vector2 Max)> boxesOn(int layerMask)
    {
        foreach (BoxArea box in Scene.Roots.SelectMany(root => root.GetAllInTree<BoxArea>()))
        {
            if (!box.Node.ActiveInScene || !Layers.Includes(layerMask, box.Node.Layer))
                continue;

            Vector2 a = Vector2.Transform(box.Offset - box.Size / 2, box.Node.WorldMatrix);
            Vector2 b = Vector2.Transform(box.Offset + box.Size / 2, box.Node.WorldMatrix);
            yield return (Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }
}
