namespace Vorna.Playtest;

/// <summary>The room, then the building map with a few buildings on it and the screens that nothing opens above it.</summary>
internal sealed class BuildingsStop : TourStop
{
    /// <summary>A yard as a player might have laid it out: building rows by cell.</summary>
    private static readonly (int Id, int X, int Z)[] Yard =
        [(4102, 2, 7), (4101, 4, 7), (4101, 6, 6), (4103, 8, 8), (4103, 1, 3), (4101, 3, 4), (4102, 7, 2), (4103, 5, 1)];

    protected override void Visit()
    {
        Player.ArriveAtHome();
        BoardPvpRoomPlaneLogic.show();
        Shot(nameof(BoardPvpRoomPlane));
        Player.CloseBoards();

        CityGrid.Open(Player);
        var cells = MapSystemUtils.mapData.mapGrid.get(GMapLayerEnum.architecture)!;
        foreach (var (id, x, z) in Yard)
            cells[x][z].configId = id;
        MapControl.initArchitecture(false);
        Player.Wait(200);

        BoardBuildingPlaneLogic.show();
        Shot(nameof(BoardBuildingPlane));
        Player.Tap(CityGrid.Cards(Player)[^1]);
        Player.UntilGone(nameof(BoardBuildingPlane));
        Player.Tap(CityGrid.ScreenPoint(0, 0));
        Player.Wait(300);
        Player.Shot(PictureName("CityMap"));

        Player.Tap(CityGrid.ScreenPoint(0, 9));
        LayerArchitecturePlaneLogic.show();
        Shot(nameof(LayerArchitecturePlane));
        LayerArchitecturePlaneLogic.dispose(-1);
    }
}
