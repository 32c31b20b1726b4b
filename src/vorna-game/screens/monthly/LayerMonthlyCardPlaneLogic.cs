namespace Vorna.Game;

/// <summary>
/// The three passes, each in a cell that buys it or claims its daily reward. It redraws a cell when its pass runs out, when its
/// day's reward comes due and when its days left change, which the home screen or the day's turn may do before it sees them.
/// </summary>
public partial class LayerMonthlyCardPlaneLogic
{
    public List<monthlyCardCell> monthlyList = [];


    public override void onShow()
    {
        base.onShow();
        EventMainGoldShowData.create(false, true, GUINameEnum.layerMonthlyCardPlane, false).dispatch();
        GameC.nativeSdk.addUpdateProductInfoCallBack(keepPrices);

        monthlyList = [model.monthCard, model.seasonCard, model.permeateCard];
        showAll();
        model.backBut.Clicked += () => dispose(-1);
    }

    public override void onUpdate(int dt)
    {
        if (state is not (EnumUIState.entering or EnumUIState.idle))
            return;

        for (int id = 1; id <= monthlyList.Count; id++)
            MonthlyCardSystemUtils.awardRefreshState(id);
        if (MonthlyCardSystemUtils.refreshCardState() || !isDrawnAsSaved())
            showAll();
    }

    public override void onDispose()
    {
        base.onDispose();
        GameC.nativeSdk.removeUpdateProductInfoCallBack(keepPrices);
        EventMainGoldShowData.create(true, true, GUINameEnum.layerMonthlyCardPlane, false).dispatch();
    }

    /// <summary>Fills the cell at a position with the current state of its pass.</summary>
    public void showItem(int index)
    {
        if (MonthlyCardSystemUtils.getMonthlyItem(index + 1) is not { } card)
            return;

        monthlyList[index].logic.setInfo(card, index, this);
    }

    private bool isDrawnAsSaved()
    {
        for (int index = 0; index < monthlyList.Count; index++)
        {
            if (MonthlyCardSystemUtils.getMonthlyItem(index + 1) is { } card && monthlyCardCellLogic.faceOf(card) != monthlyList[index].logic.drawn)
                return false;
        }
        return true;
    }

    /// <summary>The cells read the store's prices from the shop rules.</summary>
    private static void keepPrices(IAPPruductsData products)
    {
        ShopSystemUtils.iAPPruductsData = products;
        Ctrl.log("监听内购商品价格==>" + products.productDict.Count);
    }

    private void showAll()
    {
        for (int index = 0; index < monthlyList.Count; index++)
            showItem(index);
    }
}
