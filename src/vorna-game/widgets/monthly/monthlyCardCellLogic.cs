using System.Globalization;

namespace Vorna.Game;

/// <summary>
/// One pass on the pass screen: its name, worth, today's reward and its price or the days it has left. Its button buys or
/// renews the pass, or claims the day's reward, which is granted at the tap and then listed.
/// </summary>
public partial class monthlyCardCellLogic
{
    private const long Lifetime = -1;

    /// <summary>The buy face's own label, which a claimed pass replaces.</summary>
    private const string BuyLabel = "monthly_card_buy";

    /// <summary>The buy face's icon, and the tick that stands in for it once a lifetime pass has claimed its day.</summary>
    private const string BuyIcon = "icon_shop";
    private const string DoneIcon = "icon_check";

    public MonthlyCardItem? cardItem;

    public GMonthlyCardConfig? gMonthly;

    public LayerMonthlyCardPlaneLogic? monthlyCard;

    public int cardIndex;

    /// <summary>The daily reward rolled at the last fill, which a claim grants.</summary>
    public List<SDGameLootItemData> awardList = [];

    /// <summary>What the cell was filled with: the pass's state, its day's reward and the days it had left.</summary>
    public (int State, int Award, long DaysLeft) drawn;

    public override void onShow()
    {
        model.rewardBut.Clicked += onTap;
        model.rewardBut.IgnoresSecondClick = true;
    }

    public void setInfo(MonthlyCardItem cardData, int index, LayerMonthlyCardPlaneLogic monthly)
    {
        (cardIndex, cardItem, monthlyCard) = (index, cardData, monthly);
        gMonthly = GMonthlyCardConfig.getG(cardData.id);
        drawn = faceOf(cardData);

        // A fill after a claim must not keep the claimed face's label or its disabled button.
        rewardBut button = model.rewardBut;
        button.buyLabel.Text = BuyLabel;
        button.buyIcon.Url = GGameConfig.uiCommonURL + BuyIcon;
        button.Enabled = true;

        model.cardName.Text = gMonthly?.name ?? "";
        model.rewardRate.Text = (gMonthly?.rewardRate ?? 0).ToString(CultureInfo.InvariantCulture);
        model.recommendLabel.Visible = gMonthly?.showRecommendText != 0 && cardData.state == MonthlyCardState.notBuy;

        if (cardData.state == MonthlyCardState.notBuy)
        {
            model.leftTime.Text = price();
            button.logic.butShow(true);
        }
        else
        {
            button.logic.butShow(false);
            model.leftTime.Text = cardData.continueTime == Lifetime ? "永久" : GUILanguage.monthly_card_lefttime;
            if (cardData.continueTime != Lifetime)
                model.leftTime.setTextParams([daysLeft(cardData.continueTime, PaidPeriods.believedNow).ToString(CultureInfo.InvariantCulture)]);

            if (cardData.awardState == GAwardStateEnum.getting)
            {
                button.logic.butShow(true);
                bool lifetime = cardData.continueTime == Lifetime;
                button.buyLabel.Text = lifetime ? "已领取" : "续费";
                button.buyIcon.Url = GGameConfig.uiCommonURL + (lifetime ? DoneIcon : BuyIcon);
                button.Enabled = !lifetime;
            }
        }
        awardShow();
    }

    /// <summary>The days that a pass ending at <paramref name="end"/> has left: each begun day counts.</summary>
    public static long daysLeft(long end, long now) => (end - now - 1) / TimeUtils.dayTime + 1;

    /// <summary>What a cell filled now would show of a pass: its days left by the clock that its end is judged by.</summary>
    public static (int State, int Award, long DaysLeft) faceOf(MonthlyCardItem card) => (card.state, card.awardState, card switch
    {
        { state: MonthlyCardState.notBuy } => 0,
        { continueTime: Lifetime } => Lifetime,
        _ => daysLeft(card.continueTime, PaidPeriods.believedNow),
    });

    private string price()
    {
        GPurchaseConfig? product = GPurchaseConfig.getG(gMonthly?.purchaseId ?? 0);
        return ShopSystemUtils.iAPPruductsData?.productDict.get(product?.goodId ?? "") ?? "$" + product?.dollar;
    }

    private void awardShow()
    {
        awardList = gMonthly?.lootFixId is [[int lootId, ..], ..] ? LootWeightSystemUtils.getLootFixDataList(lootId) : [];
        model.rewardList.Renderer = (index, item) => ((itemInfo)item).logic.listShow(awardList[index], null);
        model.rewardList.Count = awardList.Count;
    }

    private void onTap()
    {
        // A day that turned since the cell was filled is drawn first: the tap does what the button read, or nothing.
        if (cardItem is { } card && faceOf(card) is var face && (face.State, face.Award) != (drawn.State, drawn.Award))
        {
            setInfo(card, cardIndex, monthlyCard!);
            return;
        }

        switch (cardItem)
        {
            case null:
                return;
            case { state: MonthlyCardState.notBuy }:
                bugMonthly();
                break;
            case { awardState: GAwardStateEnum.notGetting }:
                awardGetShow();
                break;
            case { awardState: GAwardStateEnum.getting, continueTime: Lifetime }:
                break;
            default:
                bugMonthly();
                break;
        }
    }

    /// <summary>The pass starts, or runs longer, when its purchase mail is taken.</summary>
    private void bugMonthly() => GameC.nativeSdk.buyProduct(cardItem?.productId ?? "", PurchaseTips.showFailure);

    private void awardGetShow()
    {
        if (cardItem is not { } card)
            return;

        MissionSystemUtils.addMissionCount(card.id switch
        {
            MonthlyCardType.month => GMissionTypeEnum.monthCard,
            MonthlyCardType.season => GMissionTypeEnum.seasonCard,
            _ => GMissionTypeEnum.lifetimeCard,
        });

        var claim = new RewardClaim();
        foreach (SDGameLootItemData entry in awardList)
            claim.grant(entry.paramId, entry.countNum);
        MonthlyCardSystemUtils.awardGet(card.id);

        int index = cardIndex;
        LayerMonthlyCardPlaneLogic? screen = monthlyCard;
        claim.rows.show(GUILanguage.common_buy_success_btn, () =>
        {
            screen?.showItem(index);
            claim.showChests(GUINameEnum.layerMonthlyCardPlane);
        });
    }

    [BindSysEvent]
    private void eventIAPReward(EventIAPRewardData evt)
    {
        if (cardItem is { } card && evt.productId == card.productId)
            monthlyCard?.showItem(cardIndex);
    }
}
