namespace Vorna.Playtest;

internal sealed class CityStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        Player.Tap("UIMainPlane/baseBut");
        Shot(nameof(BoardMainCityPlane));
    }
}
