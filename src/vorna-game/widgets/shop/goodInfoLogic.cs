namespace Vorna.Game;

/// <summary>
/// One entry of the shop: what it shows, what a tap does, and the grant. The price is taken in the same step as the goods
/// are given, and only when they can be: a sold-out entry, or a timed chest without a free slot, costs nothing.
/// </summary>
public partial class goodInfoLogic
{
    private const string SoldOut = "售罄";
    private const string Watch = "观看";
    private const int GoodsAd = 1003;
    private const string GoodsFrame = "goods_fbg_";
    private const float ChestInFrame = 0.85f;

    public GoodsItem? goods;
    public GGoodsConfig? goodsConfig;
    public GItemConfig? itemConfig;
    public GItemConfig? needItem;
    public GPurchaseConfig? purchaseConfig;

    /// <summary>The card of the last bought copies was locked before the purchase.</summary>
    public bool isNowCard;

    private Color _priceColor;
    private float _nameY;
    private float _nameSize;

    protected override bool LogsHooks => false;

    public override void onShow()
    {
        _priceColor = model.nowGoodPrice.Color;
        (_nameY, _nameSize) = (model.goodName.Y, model.goodName.FontSize);

        // A chest's model stands inside the frame of the button, which other item cells do not draw around it.
        model.good1.boxSpine.Zoom *= ChestInFrame;
    }

    public void setInfo(GoodsItem item)
    {
        goods = item;
        goodsConfig = GGoodsConfig.getG(item.id);
        itemConfig = goodsConfig == null ? null : GItemConfig.getG(goodsConfig.goodsLinkId);
        needItem = goodsConfig == null ? null : GItemConfig.getG(goodsConfig.buyItemId);
        purchaseConfig = null;
        showInit();
        model.good1.SetClick(popShow);
        model.good1.IgnoresSecondClick = true;
    }

    public void showInit()
    {
        if (goods == null || goodsConfig == null)
            return;

        // Cells are pooled: a cell that showed a sold-out or unaffordable entry before must look like this one.
        model.good1.Visible = model.priceNode.Visible = model.discountNode.Visible = true;
        model.nowGoodPrice.Color = _priceColor;
        (model.goodName.Y, model.goodName.FontSize) = (_nameY, _nameSize);
        if (goods.bugCount == 0)
        {
            // Sold out, the name stands alone: it moves to the middle of the card.
            model.goodName.Y = (model.Height - model.goodName.Height) / 2 - _nameY;
            model.goodName.FontSize = _nameSize * 1.5f;
            model.priceNode.Visible = false;
            model.discountNode.Visible = false;
            model.good1.Visible = false;
            model.goodName.Text = SoldOut;
            return;
        }

        model.goodName.Text = goodsConfig.goodsName;
        if (isStorePurchase)
        {
            purchaseConfig = GPurchaseConfig.getG(goodsConfig.buyItemNum);
            string? price = purchaseConfig == null ? null : ShopSystemUtils.iAPPruductsData?.productDict.get(purchaseConfig.goodId);
            model.nowGoodPrice.Text = price ?? "$" + purchaseConfig?.dollar;
            model.adIcon.Visible = model.costIcon.Visible = false;
        }
        else if (goods.type == GGoodsTypeEnum.adGoods)
        {
            model.nowGoodPrice.Text = Watch;
            model.adIcon.Visible = true;
            model.adIcon.Url = GGameConfig.uiCommonURL + GGameConfig.adIconName;
            model.costIcon.Visible = false;
        }
        else
        {
            model.nowGoodPrice.Text = $"{goodsConfig.buyItemNum}";
            model.costIcon.Visible = true;
            model.costIcon.Url = GGameConfig.uiCommonURL + needItem?.smallIcon;
            model.adIcon.Visible = false;
            if (!PropSystemUtils.checkProp(goodsConfig.buyItemId, goodsConfig.buyItemNum))
                model.nowGoodPrice.Color = GUtils.StringToColor(CostColors.Short);
        }

        if (goods.type == GGoodsTypeEnum.discountGoods)
        {
            model.originGoodPrice.Visible = model.originStrike.Visible = true;
            model.originGoodPrice.Text = $"{goodsConfig.originCost}";
            model.discountName.Text = goodsConfig.discountText;
        }
        else
        {
            model.originGoodPrice.Visible = model.originStrike.Visible = false;
            if (goods.bugCount < 0)
                model.discountNode.Visible = false;
            else
            {
                model.discountName.Text = GUILanguage.shop_limit_num;
                model.discountName.setTextParams($"{goods.bugCount}");
            }
        }

        if (itemConfig != null)
        {
            // The item cell hides the parts that a chest's model replaces, and a pooled cell may have shown a chest.
            itemInfo cell = model.good1;
            cell.boxSpine.Visible = cell.itemIcon.Visible = true;
            cell.logic.removeBox();
            model.good1.logic.commonInfo(itemConfig.id, $"{goodsConfig.goodsNum}");
            model.good1.logic.unitNumShow(itemConfig.type);
            showButtonFrame(cell, itemConfig.rare);
        }
    }

    /// <summary>The item cell is the entry's button, a chest's too: its frame holds the plate under the price.</summary>
    private static void showButtonFrame(itemInfo cell, int rare)
    {
        cell.rare_outline.Visible = cell.rare_fbg.Visible = true;
        cell.rare_outline.Url = $"{GGameConfig.uiCommonURL}{GGameConfig.cardRareBgURL}{rare}";
        cell.rare_fbg.Url = $"{GGameConfig.uiCommonURL}{GoodsFrame}{rare}";
    }

    /// <summary>The tap: an ad, a store purchase, or a payment in a currency.</summary>
    public void popShow()
    {
        if (goods == null || goodsConfig == null || !onSale(goods))
            return;

        GoodsItem entry = goods;
        GGoodsConfig row = goodsConfig;
        if (entry.type == GGoodsTypeEnum.adGoods)
        {
            if (!hasRoom(row))
                return;
            BIAdButtonShowData.create(GoodsAd).sendAndDispose();
            ItemAdBtnLogic.showRewardVideo(GoodsAd, _ =>
            {
                // The ad may end after a restock, or after another tap sold the entry out.
                if (onSale(entry) && hasRoom(row))
                    bugSucceed(entry, row);
            });
        }
        else if (row.buyItemId == GPropIDEnum.money)
        {
            if (purchaseConfig != null)
                GameC.nativeSdk.buyProduct(purchaseConfig.goodId, result =>
                {
                    if (result.code != ResultData.OK)
                        GUIControl.showTipsCommonTipPlane(result.ToString());
                });
        }
        else if (!PropSystemUtils.checkProp(row.buyItemId, row.buyItemNum))
        {
            EventGoldBarData.create(GGiftTypeEnum.goldBar);
            GUIControl.showTipsCommonTipPlane(GUILanguage.common_item_not_enough, [needItem?.name ?? ""]);
        }
        else if (hasRoom(row))
        {
            PropSystemUtils.changePropNum(row.buyItemId, -row.buyItemNum, false, true);
            bugSucceed(entry, row);
        }
    }

    /// <summary>Grants the goods, counts the purchase, and shows what a bag held and the chests that opened at once.</summary>
    public void bugSucceed(GoodsItem entry, GGoodsConfig row)
    {
        if (GItemConfig.getG(row.goodsLinkId) is not { } item)
            return;

        var claim = new RewardClaim();
        bool cardWasLocked = false;
        if (item.type == GPropTypeEnum.card)
            cardWasLocked = CardSystemUtils.getCardState(item.cardUnitId) == GCardStateEnum.cardLock;
        claim.grant(item.id, row.goodsNum);
        isNowCard = cardWasLocked;

        MissionSystemUtils.addMissionCount(GMissionTypeEnum.buyGoods, 1);
        ShopSystemUtils.buySucceed(entry.type, entry.index);
        EventRefreshShopData.create().dispatch();

        if (item.type == GPropTypeEnum.card)
            cardInfoShow(item, row.goodsNum, cardWasLocked);

        // A bag is opened as it is bought, and lists what it held as every other grant does.
        if (item.type == GPropTypeEnum.unknown)
            claim.rows.show(GUILanguage.common_buy_success_btn, () => claim.showChests(GUINameEnum.boardUserInfoPlane));
        else
            claim.showChests(GUINameEnum.boardUserInfoPlane);
    }

    /// <summary>Tells of the bought copies, and leads to a card that they unlocked.</summary>
    public void cardInfoShow(GItemConfig item, int count, bool unlocked)
    {
        int unit = item.cardUnitId;
        GUIControl.showBoardCommonConfirmPlane(
            GUILanguage.common_buy_success_title, GUILanguage.common_buy_success, GUILanguage.mission_reward_btn,
            itemList: [new DialogListItemData(item.id, $"{count}", 0)], type1: GCommonButTypeEnum.init,
            overCall: () =>
            {
                // The new card's board comes by itself after the tap that collects, while the player may be tapping on at
                // the shop: it is no answer to that tap.
                if (unlocked)
                {
                    GUnitConfig config = GUnitConfig.requireG(unit);
                    BoardCardInfoPlaneLogic.show(
                        new BoardCardInfoPlaneData
                        {
                            cardId = unit,
                            unitConfig = config,
                            levelConfig = config.levelRow(CardSystemUtils.requireCard(unit).level),
                            openName = GOpenUnitInfoEnum.shopMsgShow,
                        },
                        unasked: true);
                }
                return true;
            },
            closeCall: () => { });
    }

    private bool isStorePurchase => goods?.type == GGoodsTypeEnum.currencyGoods && needItem?.id == GPropIDEnum.money;

    private static bool onSale(GoodsItem entry) =>
        entry.bugCount != 0 && ShopSystemUtils.getGoodsList(entry.type)?.contains(entry) == true;

    // A timed chest goes into a free slot; without one nothing is sold.
    private static bool hasRoom(GGoodsConfig row)
    {
        if (GItemConfig.getG(row.goodsLinkId) is not { type: GPropTypeEnum.box, chestSeconds: not 0 } || TreasureBoxSystemUtils.checkBox() != 0)
            return true;

        GUIControl.showTipsCommonTipPlane(GUILanguage.box_no_room_title);
        return false;
    }
}
