/*
 * Runs the map scene from engine callbacks: the start hands the layer nodes and camera to
 * MapControl, which builds the grid, and each frame then reads taps and the wheel. The held
 * building and its marker are kept between frames, so that the next tap can drop one before
 * lifting another.
 */
namespace Vorna.Game;

/// <summary>The building map's scene script: builds the grid, selects a building by a tap, and zooms by the wheel.</summary>
public sealed class mapMain : Component
{
    private const string SelectPath = "Prefabs/Select/selectUI";

    /// <summary>One notch of the wheel counts as a tenth of a unit of wheel input.</summary>
    private const float InputPerNotch = 0.1f;

    public Node? found;

    public Node? land;

    public Node? architecture;

    public Camera? cameraMain;

    public GArchitectureObj? architectureObj;

    public selectUIObj? select;

    public Template? selectRes;

    public int min = 1;

    public int max = 20;

    public int seep = 5;

    protected override void OnStart()
    {
        MapControl.initMap(found, land, architecture, cameraMain);
        selectRes = BuiltInResources.LoadTemplate(SelectPath);
    }

    protected override void OnFrame()
    {
        if (Input.PointerWentDown && !Input.PointerClaimed)
            tap();

        // With seep at 5, a wheel input of 1 takes 1 × 0.1 × 5 = 0.5 off the half height, held
        // between min and max.
        if (MapControl.cameraMain is { } camera && Input.Wheel != 0 && !Input.PointerClaimed)
            camera.HalfHeight = Math.Clamp(camera.HalfHeight - Input.Wheel * InputPerNotch * seep, min, max);
    }

    private void tap()
    {
        if (MapControl.cameraMain?.Pick(Input.Pointer, out _) is not { } hit)
            return;

        if (hit.Node.Tag == GArchitectureEnum.architecture && hit.Node.Parent?.Get<GArchitectureObj>() is { } building)
        {
            // Drop before lifting: if the same building is tapped again, the reverse order would
            // leave it deselected with its cells taken.
            architectureObj?.selectCancel();
            architectureObj = building;
            building.selectShow();
            // The marker hangs under a building, so it can be destroyed along with it and must
            // then be created anew.
            if (select is null || select.IsDestroyed)
                select = GUtils.CreateInstance(selectRes, building.modelObj).Get<selectUIObj>();
            select?.initSelet(building.modelObj);
        }
        else if (architectureObj is not null)
        {
            architectureObj.selectCancel();
            architectureObj = null;
            select?.Node.Destroy();
            select = null;
        }
    }
}
