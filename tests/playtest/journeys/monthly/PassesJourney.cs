namespace Vorna.Playtest;

internal sealed class PassesJourney : Journey
{
    public override string Summary =>
        "The pass screen, opened directly: days left, daily claims, renewals, a pass running out while it is open, and no store.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            player.ArriveAtHome();
            MonthlyCardSystemUtils.buyMontlyCard(MonthlyCardType.month);
            MonthlyCardSystemUtils.buyMontlyCard(MonthlyCardType.lifetime);
            CountsDays(player);
            ClaimsDaily(player);
            RefillsAfterClaims(player);
            RunsOut(player);
            HasNoStore(player);
            Leaves(player);
        }),
    ];

    private static MonthlyCardItem Pass(int id) => MonthlyCardSystemUtils.getMonthlyItem(id)!;

    private static monthlyCardCell Cell(Player player, string name) => player.Find<monthlyCardCell>($"LayerMonthlyCardPlane/{name}");

    private static void Open(Player player)
    {
        LayerMonthlyCardPlaneLogic.dispose(-1);
        player.Wait(300);
        LayerMonthlyCardPlaneLogic.show();
        player.Find(nameof(LayerMonthlyCardPlane));
    }

    private static void CountsDays(Player player)
    {
        foreach (var (left, shown) in new[] { (1L, "1"), (TimeUtils.dayTime, "1"), (TimeUtils.dayTime + 1, "2"), (30 * TimeUtils.dayTime, "30") })
        {
            Pass(MonthlyCardType.month).continueTime = DateControl.getServerTimeMillis() + left;
            Open(player);
            player.ExpectEqual($"Days left: {shown}", Cell(player, "monthCard").leftTime.Text);
        }

        monthlyCardCell season = Cell(player, "seasonCard");
        player.ExpectEqual("$12.99", season.leftTime.Text);
        player.Expect(season.recommendLabel.Visible && season.rewardBut.buyNode.Visible);
        player.ExpectEqual("Forever", Cell(player, "permeateCard").leftTime.Text);
    }

    private static void ClaimsDaily(Player player)
    {
        monthlyCardCell month = Cell(player, "monthCard");
        player.Expect(month.rewardBut.getNode.Visible && !month.recommendLabel.Visible);

        // Granted at the tap; the dialog lists it, and closing it redraws the cell.
        int diamonds = Items.Diamonds;
        player.Tap(month.rewardBut);
        player.Find(nameof(BoardCommonConfirmPlane));
        player.ExpectEqual(diamonds + 30, Items.Diamonds);
        player.ExpectEqual(GAwardStateEnum.getting, Pass(MonthlyCardType.month).awardState);
        player.Confirm();
        player.UntilGone(nameof(BoardCommonConfirmPlane));
        player.Expect(month.rewardBut.buyNode.Visible && month.rewardBut.Enabled);
        player.ExpectEqual("Renew", month.rewardBut.buyLabel.Text);

        // The day's reward comes due in the save between the press and the release: the button read renew, and the tap
        // neither renews nor claims; the cell then reads the claim.
        player.PressAt(player.Reach(month.rewardBut));
        Pass(MonthlyCardType.month).awardState = GAwardStateEnum.notGetting;
        player.Release();
        player.Wait(500);
        player.Expect(!player.Sees(nameof(BoardCommonConfirmPlane)) && !player.Reads("not available"), "the tap to do nothing");
        player.ExpectEqual(GAwardStateEnum.notGetting, Pass(MonthlyCardType.month).awardState);
        player.Expect(month.rewardBut.getNode.Visible);

        // The day's reward had been claimed: put it back, which the cell draws too.
        Pass(MonthlyCardType.month).awardState = GAwardStateEnum.getting;
        player.Frame();
        player.ExpectEqual("Renew", month.rewardBut.buyLabel.Text);

        monthlyCardCell lifetime = Cell(player, "permeateCard");
        player.Tap(lifetime.rewardBut);
        player.Confirm();
        player.UntilGone(nameof(BoardCommonConfirmPlane));
        player.ExpectEqual("Claimed", lifetime.rewardBut.buyLabel.Text);
        player.Expect(!lifetime.rewardBut.Enabled);
    }

    private static void RefillsAfterClaims(Player player)
    {
        // After the day has turned, a refill of the lifetime pass shows its claim again, enabled.
        player.Skip(TimeSpan.FromMilliseconds(Pass(MonthlyCardType.lifetime).awardRefreshTime - DateControl.getServerTimeMillis() + 1000));
        player.ExpectEqual(GAwardStateEnum.notGetting, Pass(MonthlyCardType.lifetime).awardState);
        EventIAPRewardData.create(Pass(MonthlyCardType.lifetime).productId).dispatch();
        monthlyCardCell lifetime = Cell(player, "permeateCard");
        player.Expect(lifetime.rewardBut.getNode.Visible && lifetime.rewardBut.Enabled);

        // Another product's delivery leaves a cell as it was: the month's, redrawn by the day's turn with its claim.
        monthlyCardCell month = Cell(player, "monthCard");
        player.Expect(month.rewardBut.getNode.Visible);
        EventIAPRewardData.create(Pass(MonthlyCardType.season).productId).dispatch();
        player.Expect(month.rewardBut.getNode.Visible);
    }

    private static void RunsOut(Player player)
    {
        // The day turned while the screen was open: the cell reads today's claim, and a tap claims it.
        monthlyCardCell month = Cell(player, "monthCard");
        player.Expect(month.rewardBut.getNode.Visible && month.rewardBut.Enabled);
        player.Tap(month.rewardBut);
        player.Confirm();
        player.UntilGone(nameof(BoardCommonConfirmPlane));
        player.ExpectEqual("Renew", month.rewardBut.buyLabel.Text);

        // Running out while the screen is open redraws the cell, without the claimed face's label.
        Pass(MonthlyCardType.month).continueTime = DateControl.getServerTimeMillis() + 500;
        player.Until(() => Pass(MonthlyCardType.month).state == MonthlyCardState.notBuy);
        player.Frame();
        player.ExpectEqual("$4.99", month.leftTime.Text);
        player.ExpectEqual("Buy", month.rewardBut.buyLabel.Text);
        player.Expect(month.rewardBut.buyNode.Visible && month.rewardBut.Enabled);
    }

    private static void HasNoStore(Player player)
    {
        player.Tap(Cell(player, "seasonCard").rewardBut);
        player.UntilReads("code:-1000 msg:This service is not available.");
        player.ExpectEqual(MonthlyCardState.notBuy, Pass(MonthlyCardType.season).state);
    }

    private static void Leaves(Player player)
    {
        player.Expect(!player.Sees("UIMainPlane/cardBut") && player.Sees("TopTitleWindow/goldNum"));
        player.Tap("LayerMonthlyCardPlane/backBut");
        player.UntilGone(nameof(LayerMonthlyCardPlane));
        player.Expect(player.Sees("UIMainPlane/cardBut") && player.Sees("TopTitleWindow/goldNum"));
    }
}
