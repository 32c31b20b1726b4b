namespace Vorna.Game;

/// <summary>A card of the building screen. Its children show what the layout holds.</summary>
public partial class buildingInfoButtonLogic
{
    public void init(GArchitectureData data)
    {
        // A pooled card is bound again: it keeps one handler, for its latest building.
        model.SetClick(() => place(data));
    }

    private static void place(GArchitectureData data)
    {
        if (GArchitectureObj.createArchitectureObj(MapControl.architectures, 0, 0, data, null) is { } building)
            building.modelObj.LocalScale *= GGameConfig.architectureSize;
        BoardBuildingPlaneLogic.dispose(-1);
    }
}
