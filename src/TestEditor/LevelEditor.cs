namespace Vorna.Editor;

/// <summary>
/// The wave editor: the stage of a chosen adventure level, a palette of units to drag onto it, a panel for the selected
/// enemy, and a wave name with read and save. Waves are read from and saved into the project's waves folder.
/// </summary>
public sealed partial class LevelEditor : Component
{
    public const int FirstLevel = 100101;
    public const int CityLevelRow = 400101;
    private const string CommonPackage = "Common";
    private const int SizeAttribute = 8;
    private const float SizeUnit = 10000;

    /// <summary>Whether a drag on empty ground pans the camera; off while an enemy or a palette unit is dragged.</summary>
    public static bool isSlide = true;

    public static Node? enemyList;

    /// <summary>The panel of the selected enemy.</summary>
    public static Node? setEnemyData;

    public EditorTables tables = new();

    /// <summary>The project's root folder.</summary>
    public string url = EditorProject.folder;

    public readonly List<int> creatItem = [];

    public Node? content;

    public EditorInput? field;

    public CanvasButton? readBut, saveBut;

    public CanvasText? hintText;

    public Node? mainStageScene, frontBg, heroMainCity, monsterMainCity;

    public SetEnemyData panel = null!;

    /// <summary>The unit sizes of the level rows, as the battle scales its models.</summary>
    public static float sizeOf(GUnitLevelConfig row) =>
        row.attrList.Length > SizeAttribute && row.attrList[SizeAttribute] > 0 ? row.attrList[SizeAttribute] / SizeUnit : 1;

    /// <summary>Whether the panels stand: the pictures they use arrive with the common package.</summary>
    public bool isReady { get; private set; }

    protected override void OnStart()
    {
        isSlide = true;
        enemyList = Node.FindInScene("EnemyList");
        panel = new SetEnemyData(this);
        FGUIResLoader.loadPackageRes(CommonPackage, start, () => Ctrl.errorLog($"[LevelEditor] {CommonPackage} did not load"));
    }

    private void start()
    {
        if (IsDestroyed)
            return;

        buildPanels();
        showPanel(false);
        try
        {
            tables = EditorTables.read(EditorProject.tables);
        }
        catch (Exception error) when (error is IOException or FormatException or UnauthorizedAccessException)
        {
            Ctrl.errorLog($"[LevelEditor] {error.Message}");
            showHint(TablesMissing);
            return;
        }

        fillPalette();
        initStage();
        initFrontBg(FirstLevel);
        isReady = true;
    }

    protected override void OnDestroy() => canvasRoot?.Destroy();

    protected override void OnFrame()
    {
        foreach (var input in inputs)
            input.watch();
        wheelPalette();
        pointStage();
        pan();
    }

    /// <summary>The scene point under a point of the screen, from its bottom left.</summary>
    public Vector3 stagePoint(Vector2 screen) => Camera.Main?.ScreenToWorld(screen) ?? Vector3.Zero;

    public void select(EnemyTest enemy)
    {
        showPanel(true);
        panel.init(enemy.data, enemy.Node);
    }

    public void showPanel(bool show) => setEnemyData?.Active = show;

    /// <summary>
    /// Turns the camera to the middle of the placed enemies, as far as it may go, so that a wave that was read shows on the
    /// stage even where it lies beyond the opening view.
    /// </summary>
    public void showEnemies()
    {
        var placed = enemyList?.Children.Where(child => !child.IsDestroyed).ToList() ?? [];
        if (placed.Count == 0 || Camera.Main is not { } camera)
            return;

        float middle = (placed.Min(enemy => enemy.Position.X) + placed.Max(enemy => enemy.Position.X)) / 2;
        Vector3 at = camera.Node.Position;
        camera.Node.Position = at with { X = Math.Clamp(middle, GGameConfig.cameraDistances[0], GGameConfig.cameraDistances[1]) };
    }

    private void fillPalette()
    {
        foreach (int id in tables.unitOrder)
        {
            if (tables.gunits[id].type is not (EnumUnitType.WALL or EnumUnitType.TOWER))
                creatItem.Add(id);
        }
        string[] names = [.. creatItem.Select(id => word(tables.gunits[id].name))];
        float nameSize = paletteNameSize(names);
        foreach (var (index, id) in creatItem.Index())
            paletteItem(index, names[index], nameSize).Add<ItemTest>().init(this, tables.gunits[id]);
        scrollPalette(0);
    }

    private void initStage()
    {
        mainStageScene ??= GUtils.CreateInstance(BuiltInResources.LoadTemplate(GGameConfig.battleSceneRes), null);
        mainStageScene.Name = "mainStageScene";
        if (mainStageScene.Children.Count > 1)
            mainStageScene.Children[1].Active = false;

        if (tables.dic.GetValueOrDefault(CityLevelRow) is not { } cityRow)
            return;
        heroMainCity = city(GGameConfig.battleModelURL + cityRow.prefab + "1", 90);
        monsterMainCity = city(GGameConfig.battleModelURL + cityRow.prefab + "2", -90);

        Node city(string path, float turn)
        {
            var node = GUtils.CreateInstance(BuiltInResources.LoadTemplate(path), mainStageScene);
            node.LocalAngles = new Vector3(0, turn, 0);
            node.LocalScale = new Vector3(sizeOf(cityRow));
            return node;
        }
    }

    /// <summary>Shows the front background of a level's map and stands the two cities at its ends.</summary>
    public void initFrontBg(int level)
    {
        if (tables.levelConfigs.GetValueOrDefault(level) is not { } row || tables.MapConfigs.GetValueOrDefault(row.mapId) is not { } map)
            return;

        frontBg?.Destroy();
        frontBg = GUtils.CreateInstance(BuiltInResources.LoadTemplate(GGameConfig.battleMapURL + map.frontBgPrefab), mainStageScene);
        changeCityPos(map);
    }

    public void changeCityPos(GMapConfig map)
    {
        if (map.boundaryPosList.Length < 4 || map.boundaryPosList.Any(point => point.Length < 3))
            return;

        var (p0, p1, p2, p3) = (map.boundaryPosList[0], map.boundaryPosList[1], map.boundaryPosList[2], map.boundaryPosList[3]);
        float heroX = p0[0] + (p2[0] - p0[0]) / 2;
        float y = p0[2] + Math.Abs(p0[2] - p3[2]) / 2;
        heroMainCity?.LocalPosition = new Vector3(heroX, y, 0);
        monsterMainCity?.LocalPosition = new Vector3(heroX + Math.Abs(heroX - (p3[0] + p1[0]) / 2), y, 0);
    }
}
