namespace Vorna.Game;

/// <summary>One shelf of up to three goods; fewer stand in its middle, and the places left over are plain shelf.</summary>
public partial class shelfLogic
{
    public SList<goodInfo> goodInfoList = new();

    /// <summary>Where the layout puts each cell when the shelf is full.</summary>
    private float[]? _fullX;

    protected override bool LogsHooks => false;

    public void setInfo(SList<GoodsItem> goods)
    {
        goodInfoList.clear();
        foreach (Widget child in model.Children.Skip(1))
        {
            if (child is goodInfo cell)
                goodInfoList.add(cell);
        }

        // A pooled shelf comes back moved, so the places are those of the layout, kept from the first fill.
        _fullX ??= [.. goodInfoList.Select(cell => cell.X)];
        int shown = Math.Min(goods.Count, goodInfoList.Count);
        float step = goodInfoList.Count > 1 ? _fullX[1] - _fullX[0] : 0;
        float shift = MathF.Round((goodInfoList.Count - shown) * step / 2);
        for (int i = 0; i < goodInfoList.Count; i++)
        {
            goodInfoList[i].Visible = i < goods.Count;
            goodInfoList[i].X = _fullX[i] + shift;
            if (i < goods.Count)
                goodInfoList[i].logic.setInfo(goods[i]);
        }
    }
}
