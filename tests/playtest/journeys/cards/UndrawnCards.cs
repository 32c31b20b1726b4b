namespace Vorna.Playtest;

/// <summary>Cards whose figures are not drawn yet have no pictures, which the tour would report on every screen that lists cards.</summary>
internal static class UndrawnCards
{
    // PENDING: drop this once every model is drawn, as in the cast's line-up.
    public static void Hide()
    {
        foreach (unitLevelupButton cell in UiStage.Root.Descendants().OfType<unitLevelupButton>())
        {
            if (cell.logic.unitConfig is { } unit && !IsDrawn(unit))
                cell.Visible = false;
        }
        foreach (goodInfo goods in UiStage.Root.Descendants().OfType<goodInfo>())
        {
            if (goods.logic.itemConfig is { type: GPropTypeEnum.card } item && !IsDrawn(GUnitConfig.requireG(item.cardUnitId)))
                goods.Visible = false;
        }
    }

    /// <summary>The cards whose figures are drawn.</summary>
    public static int[] Drawn() =>
        [.. CardSystemUtils.cardList.Select(card => card.cardId).Where(id => IsDrawn(GUnitConfig.requireG(id)))];

    private static bool IsDrawn(GUnitConfig unit) =>
        BuiltInResources.LoadTemplate($"{GGameConfig.battleModelURL}{unit.levelRow(1).prefab}1") is not null;
}
