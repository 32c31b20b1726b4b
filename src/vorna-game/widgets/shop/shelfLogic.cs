namespace Vorna.Game;

/// <summary>One shelf of up to three goods; a place without goods shows that it is empty.</summary>
public partial class shelfLogic
{
    public SList<goodInfo> goodInfoList = new();

    protected override bool LogsHooks => false;

    public void setInfo(SList<GoodsItem> goods)
    {
        goodInfoList.clear();
        foreach (Widget child in model.Children.Skip(1))
        {
            if (child is goodInfo cell)
                goodInfoList.add(cell);
        }

        Picture[] stock = [model.stock1, model.stock2, model.stock3];
        for (int i = 0; i < goodInfoList.Count; i++)
        {
            goodInfoList[i].Visible = i < goods.Count;
            stock[i].Visible = i >= goods.Count;
            if (i < goods.Count)
                goodInfoList[i].logic.setInfo(goods[i]);
        }
    }
}
