/*
 * Checks when an ad pays its reward and how a purchase runs from the call to the claimed mail. The
 * ad session tries three endings, then a monthly card, then a real ad button, while local counters
 * record each reward. The purchase session first buys without a store, then puts in one whose
 * transactions the test finishes by hand, so it decides how long a purchase stays open. Both read
 * the loading mask and the messages on screen as signs of what is under way.
 */
using System.Reflection;

namespace Vorna.Playtest;

internal sealed class AdsAndStoreJourney : Journey
{
    private const int OnlineRewardAd = 1002;
    private const string Mask = nameof(SystemLoading);
    private const string Toast = nameof(TipsCommonTipPlane);

    public override string Summary => "The ad gate grants only what is due, and one purchase runs at a time.";

    public override bool IndependentSessions => true;

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(WatchAds) { ExpectedErrors = ["no video"] },

        // The store below writes no mail for the purchase that it confirms.
        new(Buy) { ExpectedErrors = ["getEmailByID"] },
    ];

    private static void WatchAds(Player player)
    {
        player.ArriveAtHome();
        int rewards = 0;
        // Reads the progress of the first mission that counts watched ads, afresh on each call.
        int Counted() => MissionSystemUtils.data.missionList.SelectMany(list => list)
            .First(mission => mission.missionType == GMissionTypeEnum.watchAD).count;

        // The watched ad must stay last: the counters run on through the loop, and the expected
        // totals of 0, 0 and 1 hold only in this order.
        foreach (AdEnding ending in new[] { AdEnding.ClosedEarly, AdEnding.NoVideo, AdEnding.Watched })
        {
            OfflineServices.Options = new OfflineOptions { AdEnding = ending };
            ItemAdBtnLogic.showRewardVideo(OnlineRewardAd, _ => rewards++);
            player.Find(Mask);
            player.UntilGone(Mask);
            player.Wait(400);

            int due = ending == AdEnding.Watched ? 1 : 0;
            player.ExpectEqual((due, due, due == 0), (rewards, Counted(), player.Sees(Toast)));
            player.ExpectEqual(null, ScreenCheck.Flaws().FirstOrDefault(flaw => flaw.Contains(Toast)));
            // The message must be gone before the next ending, or it would be taken for that
            // ending's own.
            player.UntilGone(Toast);
        }

        MonthlyCardSystemUtils.buyMontlyCard(GMonthlyCardConfig.rows.First().id);
        ItemAdBtnLogic.showRewardVideo(OnlineRewardAd, _ => rewards++);
        // With the card the reward comes at once and without an ad, so rewards rise to 2 while the
        // mission stays at 1.
        player.ExpectEqual((2, 1), (rewards, Counted()));
        // Runs after the card is bought, since the button's rewards are checked right after the
        // tap with no ad in between.
        TapAdButton(player);
    }

    // The ad button ignores taps until it has an ad point, asks first when its row says so, and asks its owner each time.
    private static void TapAdButton(Player player)
    {
        bool loaded = false;
        FGUIResLoader.loadPackageRes(nameof(ItemAdBtn), () => loaded = true);
        player.Until(() => loaded);
        ItemAdBtn button = UiStage.Root.Add(ItemAdBtn.create("none")!);
        button.Position = new Vector2(800, 500);
        int rewards = 0;
        player.Tap(button);
        player.Wait(300);
        player.Expect(rewards == 0 && !player.Sees(nameof(BoardCommonConfirmPlane)), "a button without an ad point to do nothing");

        // The owner allows taps while fewer than two rewards are given, so the third tap below is
        // refused.
        button.logic.initAD(OnlineRewardAd, _ => rewards++, () => rewards < 2);
        player.Expect(button.adIconNode.Visible);
        player.Tap(button);
        player.ExpectEqual(1, rewards);

        GAdvertTypeConfig.requireG(OnlineRewardAd).isShowBoard = 1;
        player.Tap(button);
        player.Find(nameof(BoardCommonConfirmPlane));
        // The board alone must grant nothing; the second reward waits for the confirmation.
        player.ExpectEqual(1, rewards);
        player.Confirm();
        player.Until(() => rewards == 2);

        // The old board has to be gone, or the check that no new one opens would see it.
        player.UntilGone(nameof(BoardCommonConfirmPlane));
        player.Tap(button);
        player.Wait(300);
        player.Expect(rewards == 2 && !player.Sees(nameof(BoardCommonConfirmPlane)), "the owner's no to cancel the tap");
        button.Dispose();
        FGUIResLoader.unLoadPackageRes(nameof(ItemAdBtn));
    }

    private static void Buy(Player player)
    {
        player.ArriveAtHome();
        var codes = new List<int>();
        var claimed = new List<string>();
        var log = new List<string>();
        void BuyOne() => GameC.nativeSdk.buyProduct("pack", result => codes.Add(result.code));
        GameC.scene.addListener(EnumSysEvent.getEmailReward, evt => claimed.Add(((EventGetEmailRewardData)evt).token));
        // Attached before the first purchase, so that the search at the end covers every line
        // written on the way.
        Log.Written += (text, _, _) => log.Add(text);

        BuyOne();
        player.UntilReads("SDK未初始化");
        player.Expect(codes is [not ResultData.OK] && !player.Sees(Mask), "a purchase without a store to fail");

        var store = new WillingStore();
        // The store sits in a private field that is found by name, so renaming the field breaks
        // this line.
        typeof(NativeSDKControl).GetField("_iapsdk", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(GameC.nativeSdk, store);
        BuyOne();
        // The first purchase is still open, because the store has accepted it but not finished it,
        // so this one is turned away.
        BuyOne();
        player.UntilReads("正在交易中...");
        // A transaction for another product ends the wait and promises mail, but its token must
        // not be claimed for the pack.
        store.onBuyProductFinish(new TransactionSucessData { productId = "other", transactionToken = "secret-1" });
        player.UntilReads("交易完成后，奖励会以邮件形式发放给您，请注意查收。");
        player.Expect(codes.Count == 2 && claimed is [] && !player.Sees(Mask));
        player.CloseBoards();

        // The purchase before must have been fully closed, or this one would be turned away too.
        BuyOne();
        player.Find(Mask);
        store.onBuyProductFinish(new TransactionSucessData { productId = "pack", transactionToken = "secret-2" });
        player.Wait(100);
        player.Expect(claimed is ["secret-2"] && !player.Sees(Mask));
        player.Expect(!log.Exists(line => line.Contains("secret")), "no token in the log");
    }

    /// <summary>
    /// Accepts each purchase at once and never finishes one itself; that is left to the test's
    /// calls of onBuyProductFinish.
    /// </summary>
    private sealed class WillingStore : AIAPSDK
    {
        public override void initSDK() { }

        public override void buyProduct(string productID, Action<ResultData>? callBack) => callBack?.Invoke(new ResultData(ResultData.OK));
    }
}
