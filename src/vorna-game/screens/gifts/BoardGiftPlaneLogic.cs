using System.Globalization;

namespace Vorna.Game;

public partial class BoardGiftPlaneData
{
    /// <summary>The gift's trigger, a <see cref="GGiftTypeEnum"/>.</summary>
    public int type;
}

/// <summary>
/// One triggered gift pack. A purchase grants it at once and lists exactly what was granted; chests that open at once are
/// shown after the dialog.
/// </summary>
public partial class BoardGiftPlaneLogic
{
    private const int GiftAd = 1006;

    /// <summary>The offer of the trigger type.</summary>
    public SDGiftItem? sdGift;

    public new GGiftConfig? config;

    public GPurchaseConfig? purchaseConfig;

    /// <summary>What the pack holds, rolled for the display; bags stay bags.</summary>
    public List<SDGameLootItemData> awardList = [];

    /// <summary>The board's package as <see cref="prepare"/> keeps it loaded.</summary>
    private static UiPackage? _held;

    /// <summary>
    /// Keeps the board's package loaded for good. An offer opens by itself as a tap brings a screen, such as the adventure
    /// map after a battle: with its package at hand it opens in that tap's frame, together with the screen, rather than
    /// frames later over a screen whose buttons already take taps. A frame can be long on a slow machine.
    /// </summary>
    public static void prepare()
    {
        const string package = nameof(BoardGiftPlane);
        if (_held != null && UiPackages.Find(package) == _held)
            return;

        FGUIResLoader.loadPackageRes(
            package, () => _held = UiPackages.Find(package), () => Ctrl.errorLog($"[BoardGiftPlane] {package} did not load"));
    }

    public override void onShow()
    {
        base.onShow();
        GameC.nativeSdk.addUpdateProductInfoCallBack(keepPrices);
        sdGift = GiftSystemUtils.getGiftItem(showData.type);
        if (GGiftConfig.getG(sdGift?.id ?? 0) is not { } gift)
        {
            Ctrl.errorLog($"[BoardGiftPlane] 礼包类型 {showData.type} 没有礼包");
            dispose();
            return;
        }

        config = gift;
        purchaseConfig = GPurchaseConfig.getG(gift.purchaseId);
        model.title.Text = gift.name;
        model.desc.Text = gift.desc;
        model.discountName.Text = gift.discountText;
        awardList = LootWeightSystemUtils.getLootFixDataList(gift.lootFixId);

        showPrice(gift);
        model.rewardList.Renderer = awardShow;
        model.rewardList.Count = awardList.Count;
        model.bugGiftBut.Clicked += buy;
        model.bugGiftBut.IgnoresSecondClick = true;
        showTitleIcon();
    }

    public override void onDispose()
    {
        base.onDispose();
        GameC.nativeSdk.removeUpdateProductInfoCallBack(keepPrices);
        EventRefreshUImainGiftData.create().dispatch();
    }

    private static void keepPrices(IAPPruductsData products) => GiftSystemUtils.iAPPruductsData = products;

    public void awardShow(int index, Widget item) => ((itemInfo)item).logic.listShow(awardList[index], null);

    private void showPrice(GGiftConfig gift)
    {
        float share = gift.discountRate / (float)GGameConfig.tenThousand;
        bool store = Utils.channelDiffer();
        model.bugGiftBut.icon_ad.Visible = !store;
        model.originPrice_ad.Visible = !store;
        model.nowPrice_ad.Visible = !store;
        if (store)
        {
            string goodId = purchaseConfig?.goodId ?? "";
            string price = GiftSystemUtils.iAPPruductsData?.productDict.get(goodId) ?? "$" + purchaseConfig?.dollar;
            model.nowPrice.Text = price;
            model.originPrice.Text = Utils.getOriginPrice(price, share);
            return;
        }

        model.nowPrice.Text = GUILanguage.gift_now_price;
        model.nowPrice.setTextParams([gift.adNum.ToString(CultureInfo.InvariantCulture)]);
        model.originPrice.Text = GUILanguage.gift_origin_price;
        model.originPrice.setTextParams([(gift.adNum / share).ToString(CultureInfo.InvariantCulture)]);
    }

    /// <summary>The title is a picture of Common, named in the language table for each language.</summary>
    private void showTitleIcon()
    {
        GLanguageConfig? names = GLanguageConfig.getG(GUILanguage.gift_title_name);
        string name = GUtils.getlanguageType() switch
        {
            GLanguageType.Zh_CN => names?.zh_CN,
            GLanguageType.En_US => names?.en_US,
            GLanguageType.Zh_TW => names?.zh_TW,
            _ => null,
        } ?? "";
        model.titleIcon.Url = GGameConfig.uiCommonURL + name;
    }

    private void buy()
    {
        if (sdGift is not { } offer || config is not { } gift)
            return;

        GiftSystemUtils.onclickId = offer.id;
        if (Utils.channelDiffer())
        {
            GameC.nativeSdk.buyProduct(purchaseConfig?.goodId ?? "", result =>
            {
                if (result.code != ResultData.OK)
                    GUIControl.showTipsCommonTipPlane(result.toString());
            });
            return;
        }

        BIAdButtonShowData.create(GiftAd).sendAndDispose();
        ItemAdBtnLogic.showRewardVideo(GiftAd, _ =>
        {
            GiftSystemUtils.butGift(offer.type);
            var claim = new RewardClaim { announcesCurrency = false };
            List<SDGameLootItemData> granted = GiftSystemUtils.getAward(gift.id, claim.grant);
            showReceived(claim, granted);
            dispose(-1);
        });
    }

    /// <summary>A store purchase has been granted by the purchase mail, whatever product it names.</summary>
    [BindSysEvent]
    private void eventIAPReward(EventIAPRewardData evt)
    {
        if (sdGift is not { } offer)
            return;

        GiftSystemUtils.butGift(offer.type);
        var listed = new RewardClaim();
        foreach (SDGameLootItemData entry in awardList)
            listed.rows.add(entry.paramId, entry.countNum);
        showReceived(listed, awardList);
        dispose(-1);
    }

    /// <summary>Lists the grant; once the list closes, the gold and diamonds of the loot fly to the top bar.</summary>
    private static void showReceived(RewardClaim claim, List<SDGameLootItemData> loot) =>
        claim.rows.show(GUILanguage.common_buy_success_btn, () =>
        {
            foreach (SDGameLootItemData entry in loot.Where(entry => GItemConfig.getG(entry.paramId)?.type == GPropTypeEnum.money))
                PropSystemUtils.showChangePropEffect(entry.paramId, entry.countNum, true);
            claim.showChests(GUINameEnum.UIMainPlane);
        });
}
