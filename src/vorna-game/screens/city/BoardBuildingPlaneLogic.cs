namespace Vorna.Game;

/// <summary>Lists every kind of building but the turfs; a pick stands one on the building map's first cell.</summary>
public partial class BoardBuildingPlaneLogic
{
    public readonly List<GArchitectureData> items = [];

    public override void onLoadEnd()
    {
        base.onLoadEnd();
        GBuildingConfigEx.configs.forEach((id, row) =>
        {
            if (row.buildingType != GBuidingTypeEnum.landSurface)
                items.Add(new GArchitectureData { id = id });
        });
    }

    public override void onShow()
    {
        base.onShow();
        model.buildingList.Renderer = (index, cell) => ((buildingInfoButton)cell).logic.init(items[index]);
        model.buildingList.Count = items.Count;
    }
}
