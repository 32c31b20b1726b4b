namespace Vorna.Playtest;

/// <summary>Opens the building map, which nothing in the game opens, with nothing of the home screen above it.</summary>
internal static class CityGrid
{
    public static mapMain Open(Player player)
    {
        player.ArriveAtHome();
        UIMainPlaneLogic.dispose(-1);
        TopTitleWindowLogic.dispose(-1);
        GameC.scene.openScene(new GCityScene());
        player.Until(() => Node.FindInScene("CityRoot")?.Get<mapMain>() is { IsRunning: true } && MapControl.objList.Count > 0);
        player.Wait(200);
        return Node.FindInScene("CityRoot")!.Get<mapMain>()!;
    }

    /// <summary>The building cards of the building board on top.</summary>
    public static List<buildingInfoButton> Cards(Player player) =>
        ((ListView)player.Showing("BoardBuildingPlane/buildingList").Last()).Children.OfType<buildingInfoButton>().ToList();

    /// <summary>The screen point, from the top, at which a cell's centre is seen.</summary>
    public static Vector2 ScreenPoint(int x, int z) =>
        Screen.FlipY(MapControl.cameraMain!.WorldToScreen(GGround.ToScene(MapControl.GetWorldPosition(x, z))));
}
