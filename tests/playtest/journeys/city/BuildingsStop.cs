namespace Vorna.Playtest;

/// <summary>The building map and the screens that nothing opens: the building board, the building layer and the room.</summary>
internal sealed class BuildingsStop : TourStop
{
    protected override void Visit()
    {
        CityGrid.Open(Player);
        BoardBuildingPlaneLogic.show();
        Shot(nameof(BoardBuildingPlane));
        Player.Tap(CityGrid.Cards(Player)[^1]);
        Player.UntilGone(nameof(BoardBuildingPlane));
        Player.Tap(CityGrid.ScreenPoint(0, 0));
        Player.Wait(300);
        Player.Shot(PictureName("CityMap"));

        LayerArchitecturePlaneLogic.show();
        Shot(nameof(LayerArchitecturePlane));
        LayerArchitecturePlaneLogic.dispose(-1);

        BoardPvpRoomPlaneLogic.show();
        Shot(nameof(BoardPvpRoomPlane));
    }
}
