/*
 * Checks the building map in one session that opens it once and runs the steps on it in order. The
 * grid and the map's objects are reached through static members, so what one step leaves behind is
 * what the next one meets. LayOut, PoolByTemplate and Drop end with Reset; Select leaves its two
 * buildings standing, so PlaceFromBoard resets before it counts. ConstructUnbound does not use the
 * map: it checks item logics by reflection and by the lines they log.
 */
namespace Vorna.Playtest;

internal sealed class CityGridJourney : Journey
{
    private const int Hut = 4101;
    private const int Tower = 4102;

    public override string Summary => "Builds the building map, picks buildings up by pointer, drops them and zooms.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            mapMain map = CityGrid.Open(player);
            LayOut(player);
            PoolByTemplate(player);
            Drop(player);
            Select(player, map);
            Zoom(player);
            PlaceFromBoard(player);
            ConstructUnbound(player);
        }),
    ];

    private static void LayOut(Player player)
    {
        // The two points agree with one unit to a cell, shifted by 5, so cell (1, 1) lies at (-4,
        // 0, -4).
        player.ExpectEqual(new Vector3(-5, 0, -5), MapControl.GetWorldPosition(0, 0));
        player.ExpectEqual(new Vector3(5, 0, 5), MapControl.GetWorldPosition(10, 10));
        player.ExpectEqual(200, MapControl.objList.Count);
        player.ExpectEqual(100, MapControl.mapGame.Count);

        // A cell with both a row and a name shows the named template.
        var cell = MapSystemUtils.mapData.mapGrid.get(GMapLayerEnum.landSurface)![3][4];
        (cell.configId, cell.objectName) = (4001, "landSurface");
        MapControl.initArchitecture(false);
        player.ExpectEqual(100, MapControl.mapGame.Count);
        player.Expect(MapControl.mapGame["3,4"].Get<SpriteRenderer>()!.Sprite!.Name.EndsWith("scrub"), "the name wins over the row");
        player.Expect(MapControl.mapGame.Values.All(tile => tile.Exists()), "no tile of the last build is kept");

        MapControl.initArchitecture(true);
        player.Expect(MapControl.mapGame.Values.All(tile => tile.Exists()) && MapControl.mapGame.Count <= 100);
        // Reset clears the building layer and not the turf, so cell (3, 4) keeps its row and name
        // for the rest of the session.
        Reset();
        player.ExpectEqual(200, MapControl.objList.Count);
    }

    private static void PoolByTemplate(Player player)
    {
        var hut = Place(Hut, 2, 2);
        // The hut must be back in the pool before the tower is asked for, or a pool that ignores
        // the template would go unnoticed. Clearing the cell makes room for the second hut.
        GGamePoolControl.setGameObj(hut);
        MapSystemUtils.clearGridState(1, 2, 2);
        var tower = Place(Tower, 5, 5);
        player.Expect(tower != hut && tower.modelObj.FindDescendant("figure")!.Get<SpriteRenderer>()!.Sprite!.Name.EndsWith("tower"),
            "a returned hut is not handed out as a tower");
        var again = Place(Hut, 2, 2);
        player.Expect(again == hut, "a returned hut is handed out as a hut");
        Reset();
    }

    private static void Drop(Player player)
    {
        var hut = Place(Hut, 1, 1);
        Place(Tower, 6, 6);

        // The end cell is taken: it goes back where it stood.
        hut.selectShow();
        // isuse answers true for a free cell, whatever its name suggests: true while the hut is
        // held, false once it is dropped back.
        player.Expect(MapSystemUtils.isuse(1, 1, 1), "a held building frees its cell");
        // endPos and startPos count in cells, not world units, and selectCancel does the drop. The
        // tower holds (6, 6), so startPos stays (1, 0, 1) and the model returns to (-4, 0, -4),
        // height left out.
        hut.architectureData!.endPos = new Vector3(6, 0, 6);
        hut.selectCancel();
        player.ExpectEqual(new Vector3(1, 0, 1), hut.architectureData.startPos);
        player.ExpectEqual(MapControl.GetWorldPosition(1, 1), GGround.Of(hut.modelObj) with { Y = 0 });
        player.Expect(!MapSystemUtils.isuse(1, 1, 1));

        // A free one: the record moves.
        hut.selectShow();
        hut.architectureData.endPos = new Vector3(8, 0, 3);
        hut.selectCancel();
        player.ExpectEqual(new Vector3(8, 0, 3), hut.architectureData.startPos);
        player.Expect(MapSystemUtils.isuse(1, 1, 1) && !MapSystemUtils.isuse(1, 8, 3));
        // Both cells are read, so that a drop which copies the record to [8][3] but leaves it at
        // [1][1] fails too.
        player.ExpectEqual(Hut, MapSystemUtils.mapData.mapGrid.get(GMapLayerEnum.architecture)![8][3].configId);
        player.ExpectEqual(0, MapSystemUtils.mapData.mapGrid.get(GMapLayerEnum.architecture)![1][1].configId);
        Reset();
    }

    private static void Select(Player player, mapMain map)
    {
        var hut = Place(Hut, 2, 7);
        var tower = Place(Tower, 7, 2);
        player.Wait(100);

        player.Tap(CityGrid.ScreenPoint(2, 7));
        player.Expect(map.architectureObj == hut && hut.architectureData!.isSelect);
        // The marker hangs under the picked building's model. It is kept here to tell, after the
        // later taps, whether the same marker was given a new parent or another one was made.
        var marker = map.select!;
        player.ExpectEqual(hut.modelObj, marker.Node.Parent);
        player.ExpectEqual(new Vector3(1, 0, 0), GGround.LocalOf(marker.front!) with { Y = 0 });
        player.ExpectEqual(-1f, GGround.LocalOf(marker.right!).Z);
        player.Shot("city-selected");

        // The same building again: cancelled and picked again, under the same marker.
        player.Tap(CityGrid.ScreenPoint(2, 7));
        player.Expect(map.architectureObj == hut && map.select == marker && marker.Node.Exists());

        player.Tap(CityGrid.ScreenPoint(7, 2));
        player.Expect(map.architectureObj == tower && !hut.architectureData.isSelect && map.select == marker);
        player.ExpectEqual(tower.modelObj, marker.Node.Parent);

        // Bare turf: nothing is selected and the marker goes; the next building gets a new one.
        player.Tap(CityGrid.ScreenPoint(4, 4));
        player.Expect(map.architectureObj is null && map.select is null && !marker.Node.Exists());
        player.Tap(CityGrid.ScreenPoint(2, 7));
        player.Expect(map.select is { } next && next != marker && next.Node.Exists());
        player.Tap(CityGrid.ScreenPoint(4, 4));
    }

    private static void Zoom(Player player)
    {
        Camera camera = MapControl.cameraMain!;
        var centre = new Vector2(960, 540);
        // Each unit of turn changes the half-height by 0.5, within 1 to 20, and a negative turn
        // zooms out. From 7, -10 gives 12; -100 would give 62 and stops at 20; 100 would give -30
        // and stops at 1; -12 gives 7 again.
        player.TurnWheel(centre, -10);
        player.ExpectEqual(12f, camera.HalfHeight);
        player.TurnWheel(centre, -100);
        player.ExpectEqual(20f, camera.HalfHeight);
        player.TurnWheel(centre, 100);
        player.ExpectEqual(1f, camera.HalfHeight);
        player.TurnWheel(centre, -12);
        player.ExpectEqual(7f, camera.HalfHeight);
    }

    private static void PlaceFromBoard(Player player)
    {
        Reset();
        BoardBuildingPlaneLogic.show();
        // The second call puts up a second board of the same name. Cards and the cast below both
        // take the last one showing, so the titles and the items compared come from the same
        // board.
        BoardBuildingPlaneLogic.show();
        player.Until(() => player.Showing("BoardBuildingPlane").Count() == 2);
        player.Wait(400);
        var offered = CityGrid.Cards(player).Count;
        player.ExpectEqual(GBuildingConfig.rows.Count(row => row.buildingType != GBuidingTypeEnum.landSurface), offered);

        // The package names each card; the name must be that of the building the card places.
        var board = (BoardBuildingPlane)player.Showing(nameof(BoardBuildingPlane)).Last();
        string[] named = [.. CityGrid.Cards(player).Select(card => card.Title)];
        string[] builds = [.. board.logic.items.Select(item => GBuildingConfigEx.configs.get(item.id)!.name)];
        player.Expect(named.SequenceEqual(builds), $"cards named {string.Join(", ", named)} place {string.Join(", ", builds)}");

        player.Tap(CityGrid.Cards(player)[0]);
        player.UntilGone("BoardBuildingPlane");
        var placed = MapControl.architectures!.Children.Select(child => child.Get<GArchitectureObj>()).OfType<GArchitectureObj>().ToList();
        // One pick places one building although two boards were up, and it lands on cell (0, 0),
        // at (-5, 0, -5).
        player.ExpectEqual(1, placed.Count);
        player.ExpectEqual(MapControl.GetWorldPosition(0, 0), GGround.Of(placed[0].modelObj) with { Y = 0 });
    }

    private static void ConstructUnbound(Player player)
    {
        // IsSubclassOf leaves out UnboundLogic itself, and CreateInstance needs a concrete class
        // with a public parameterless constructor. Adding or removing a subclass in that assembly
        // means changing the 19 below.
        Type[] logics = typeof(UnboundLogic).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(UnboundLogic))).ToArray();
        player.ExpectEqual(19, logics.Length);
        foreach (ItemLogic logic in logics.Select(Activator.CreateInstance).Append(new battleResultTeamLogic()).Append(new ItemEmailRewardLogic()).Cast<ItemLogic>())
            player.Expect(logic.name == "" && logic.subModelName == "none", $"{logic.GetType().Name} is nameless");
        new ItemEmailRewardLogic().setInfo(new EmailItemAttachment(), true);

        // They log as companions do, under their class name less "Logic"; some leave out their placement.
        List<string> lines = player.LogDuring(() =>
        {
            new ceshiLogic().onParseFromParent();
            new adventureButLogic().onParseFromParent();
            new adventureButLogic().onShow();
        });
        // Three calls give two lines: onParseFromParent of adventureButLogic is the silent one.
        // The count is checked first because the next check indexes both lines.
        player.ExpectEqual(2, lines.Count);
        player.Expect(lines[0].Contains("[ceshi] model 从编辑器获取参数设置当前节点完成") && lines[1].Contains("[adventureBut] model 显示完成 ..."),
            $"the lines {string.Join(" | ", lines)}");
    }

    /// <summary>Takes every building off the grid's data and builds it again.</summary>
    private static void Reset()
    {
        // A state of true is what isuse reports as free. This changes the data alone; the scene
        // follows with the rebuild below.
        foreach (var cell in MapSystemUtils.mapData.mapGrid.get(GMapLayerEnum.architecture)!.SelectMany(row => row))
            (cell.configId, cell.objectName, cell.state) = (0, null, true);
        MapControl.initArchitecture(false);
    }

    /// <summary>
    /// Takes cells, not world units. The new building also takes its cell in the grid, which Drop
    /// relies on when it lets the hut go over the tower.
    /// </summary>
    private static GArchitectureObj Place(int id, int x, int z) =>
        GArchitectureObj.createArchitectureObj(MapControl.architectures, x, z, new GArchitectureData { id = id }, null)!;
}
