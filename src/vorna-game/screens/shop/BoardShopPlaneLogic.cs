/*
 * Shows one tab's goods at a time, restocks them when due, and puts the header bars back on
 * closing. changeShow is the centre: it sets shopConfig, index and the countdown key, then builds
 * the shelves and fits the sheet. refreshText and restock read that state, so a tab must be drawn
 * before either runs. Goods are replaced when a timer runs out or after a rewarded video, and both
 * paths redraw through changeShow. Tab buttons count from 0 and shop types from 1, hence the +1
 * and -1.
 */
namespace Vorna.Game;

public partial class BoardShopPlaneData
{
    /// <summary>The tab to open, from 1: the shop type.</summary>
    public int selectIndex = 1;

    /// <summary>The opener, a <see cref="GUINameEnum"/>.</summary>
    public int openName;

    public bool showGiftPlane;
    public bool showCoin;
}

/// <summary>
/// The shop: five tabs of goods on shelves, two of which can be restocked for a video. The shelves sell; the board lays them
/// out and keeps the countdowns.
/// </summary>
public partial class BoardShopPlaneLogic
{
    public const int AdTab = 1;
    public const int BargainTab = 2;
    public const int CurrencyTab = 3;
    public const int ChestTab = 4;

    private const int RestockAd = 1004;

    /// <summary>The shelves that the sheet holds at its full height; a tab of more scrolls.</summary>
    private const int ShelvesInFull = 2;
    private const string CountdownPrefix = "LayerShopPlane_";

    public SList<GoodsItem> showList = new();
    public GShopConfig? shopConfig;
    public int index;
    public string nowDownTimeEnum = "";
    public bool oldMainShow;
    public bool oldGoldShow;
    public bool oldBoxShow;

    /// <summary>The heights and places of the layout, which a tab of one shelf lifts.</summary>
    private (float Frame, float List, float Clock, float Countdown, float Restock)? _full;

    protected override string LogTag => "LayerShopPlane";

    private static bool restocksByVideo(int tab) => tab is AdTab or ChestTab;

    // A tab without daily restocks keeps its goods and their purchase limits; it has no countdown.
    private bool restocksByTime => shopConfig?.dailyRefreshTimeList is [>= 0, ..];

    public override void onLoadEnd()
    {
        base.onLoadEnd();
        config.isNotFullScreen = false;
    }

    public override void onShow()
    {
        base.onShow();
        GKeyboardControl.shop = this;
        var hiding = EventMainGoldShowData.create(false, true, GUINameEnum.layerShopPlane, false);
        // The old states are read after the dispatch, so that what a handler writes into the event
        // is what onDispose later hands back.
        hiding.dispatch();
        (oldMainShow, oldGoldShow, oldBoxShow) = (hiding.oldMainShow, hiding.oldGoldShow, hiding.oldBoxShow);
        if (showData.showGiftPlane)
            EventGoldBarData.create(GGiftTypeEnum.goldBar);
        if (showData.showCoin)
            EventCoinSpecialData.create(GGiftTypeEnum.coinSpecial);
        GameC.nativeSdk.addUpdateProductInfoCallBack(onProducts);

        model.shopBut.Changed += () =>
        {
            changeShow(model.shopBut.Index);
            refreshText();
        };
        model.backBut.Clicked += () => dispose();
        model.refreshBut.Clicked += restock;

        // A selectIndex of 0 gives button 0 and one of 9 gives button 4. The tab is then drawn
        // explicitly, whether or not the assignment raised Changed.
        model.shopBut.Index = Math.Clamp(showData.selectIndex, 1, 5) - 1;
        changeShow(model.shopBut.Index);
        refreshText();
        SSkeletonAnimation boss = model.bossSpine.ShowFigure(GGameConfig.shopBossURL);
        boss.playAction("idle", true);
    }

    public override void onGetSysRegisters(SMap<int, Action<BaseSystemEvt>> eventBindMap)
    {
        eventBindMap.put(EnumSysEvent.refreshShop, _ => changeShow(model.shopBut.Index));
        eventBindMap.put(EnumSysEvent.globalDownTime, _ => tick());
    }

    public override void onDispose()
    {
        base.onDispose();
        GameC.nativeSdk.removeUpdateProductInfoCallBack(onProducts);
        // Another shop board may have registered itself since, and its entry must survive this
        // one's closing.
        if (GKeyboardControl.shop == this)
            GKeyboardControl.shop = null;

        // After a battle result the main and gold bars are shown whatever their state was when the
        // shop opened.
        if (showData.openName == GUINameEnum.boardBattleResultPlane)
        {
            (oldMainShow, oldGoldShow) = (true, true);
            EventMainGoldShowData.create(true, true, GUINameEnum.UIMainPlane, oldBoxShow).dispatch();
        }
        else
        {
            var showing = EventMainGoldShowData.create(oldMainShow, oldGoldShow, GUINameEnum.UIMainPlane, oldBoxShow);
            showing.closeName = GUINameEnum.layerShopPlane;
            showing.dispatch();
        }
        model.bossSpine.ClearContent();
    }

    public void changeShow(int selected)
    {
        model.goodShow.goodsList.ReturnAllToPool();
        shopConfig = GShopConfig.requireG(selected + 1);
        index = selected;
        // Each shop type has its own key, such as LayerShopPlane_2 for type 2, which keeps the
        // tabs' timers apart.
        nowDownTimeEnum = CountdownPrefix + shopConfig.type;
        refreshButShow(selected);
        if (ShopSystemUtils.getGoodsList(selected + 1) is not { } list)
        {
            fitSheet(0);
            return;
        }

        showList = list;
        // Where channelDiffer is false, goods priced in money are left out; goods without a config
        // row stay, since null differs from money. showList keeps the unfiltered list.
        var shown = Utils.channelDiffer() ? list.ToList() : list.Where(goods => GGoodsConfig.getG(goods.id)?.buyItemId != GPropIDEnum.money).ToList();
        ListView shelves = model.goodShow.goodsList;
        // With a shopLine of 3, seven goods make rows of 3, 3 and 1.
        for (int first = 0; first < shown.Count; first += GGameConfig.shopLine)
        {
            var shelfWidget = (shelf)shelves.AddFromPool();
            var row = new SList<GoodsItem>();
            foreach (GoodsItem goods in shown.Skip(first).Take(GGameConfig.shopLine))
                row.add(goods);
            shelfWidget.logic.setInfo(row);
        }

        fitSheet(shelves.Count);
    }

    /// <summary>
    /// Makes the sheet as tall as its shelves, up to <see cref="ShelvesInFull"/>, so that one shelf does not stand in a tall
    /// empty sheet. The tabs stay where they are; the countdown and the restock button move with the sheet's bottom.
    /// </summary>
    private void fitSheet(int shelfCount)
    {
        ListView shelves = model.goodShow.goodsList;
        // Measured once, before the first change; measuring again on a shortened sheet would add
        // one lift to another.
        _full ??= (model.frame.Height, shelves.Height, model.countdownIcon.Y, model.countdown.Y, model.refreshBut.Y);
        var full = _full.Value;
        // The full list holds two shelves and one gap, so adding a gap and halving gives one shelf
        // with its gap. A list of 410 and a gap of 10 give 210: one shelf, or none, leaves a list
        // of 200, and two or more leave it at 410.
        float shelfPitch = (full.List + shelves.Gap.Y) / ShelvesInFull;
        float lift = (ShelvesInFull - Math.Clamp(shelfCount, 1, ShelvesInFull)) * shelfPitch;
        model.frame.Height = full.Frame - lift;
        shelves.Height = full.List - lift;
        model.countdownIcon.Y = full.Clock - lift;
        model.countdown.Y = full.Countdown - lift;
        model.refreshBut.Y = full.Restock - lift;
    }

    public void refreshButShow(int selected)
    {
        bool byVideo = restocksByVideo(selected);
        // showCountdown picks its target by this flag, so it must be set before the text is
        // written.
        model.countdown.Visible = !byVideo;
        // The words and the clock stand before either countdown, so that the restock button's is not read as its own.
        model.countdownIcon.Visible = restocksByTime;
        model.refreshBut.Visible = byVideo;
        if (byVideo)
        {
            // With a limit of 5 and 2 used the button reads 3/5; at 0/5 it stays visible and
            // restock answers with a tip.
            int left = GGameConfig.shopRefreshNum - ShopSystemUtils.getResNum(selected + 1);
            model.refreshBut.normal_name.Text = GUILanguage.shop_refresh;
            model.refreshBut.normal_name.setTextParams($"{left}/{GGameConfig.shopRefreshNum}");
        }
    }

    public void refreshText()
    {
        if (shopConfig == null)
            return;

        // The test fails for a null or empty list and for one that starts below 0, such as [-1].
        // The blank text wipes what the previous tab left.
        if (!restocksByTime)
        {
            showCountdown("");
            return;
        }

        SDTimeItemData due = TimeManageSystemUtils.getShowFixedTime(nowDownTimeEnum, shopConfig.dailyRefreshTimeList);
        // The goods are replaced and the next due time is set before the redraw; due is then read
        // again, so that the text counts to the new time.
        if (due.refresh)
        {
            ShopSystemUtils.assignRefresh(shopConfig.type);
            TimeManageSystemUtils.refresh(nowDownTimeEnum);
            TimeManageSystemUtils.setShowFixedTime(nowDownTimeEnum, shopConfig.dailyRefreshTimeList);
            changeShow(shopConfig.type - 1);
            due = TimeManageSystemUtils.getShowFixedTime(nowDownTimeEnum, shopConfig.dailyRefreshTimeList);
        }
        showCountdown(due.refreshTime > 0 ? TimeManageSystemUtils.getShowimeStr(due) : "");
    }

    private void tick()
    {
        if (restocksByTime)
            refreshText();
    }

    private void showCountdown(string text)
    {
        if (model.countdown.Visible)
            model.countdown.Text = text;
        else
            model.refreshBut.countdown.Text = text;
    }

    private void restock()
    {
        if (shopConfig == null)
            return;

        // Held in a local because the tab can change while the video runs; the restock goes to the
        // type that was tapped.
        int type = shopConfig.type;
        if (ShopSystemUtils.getResNum(type) >= GGameConfig.shopRefreshNum)
        {
            GUIControl.showTipsCommonTipPlane(GUILanguage.shop_refresh_no_times);
            return;
        }

        BIAdButtonShowData.create(RestockAd).sendAndDispose();
        ItemAdBtnLogic.showRewardVideo(RestockAd, _ =>
        {
            // Checked again because a second video can be asked for before the first pays out:
            // with 4 of 5 used, the first makes it 5 and the second does nothing.
            if (ShopSystemUtils.getResNum(type) >= GGameConfig.shopRefreshNum)
                return;
            ShopSystemUtils.assignRefresh(type);
            ShopSystemUtils.refreshNumAdd(type);
            // The restock counts even if the board closed during the video; only the redraw needs
            // it open.
            if (!IsDisposed())
                changeShow(type - 1);
        });
    }

    private static void onProducts(IAPPruductsData products)
    {
        ShopSystemUtils.iAPPruductsData = products;
        Ctrl.log("监听内购商品价格==>" + products.productDict.Count);
    }
}
