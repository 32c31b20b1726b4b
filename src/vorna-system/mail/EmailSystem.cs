/*
 * Brings mail in from two sources and pays it out through one gate. A repeating poll sends the
 * highest known mail id and stores the answer, while the store's callback writes a mail for each
 * successful purchase. A claim event then picks the purchase path by its token or the backend path
 * by its mail id. Both paths, and the automatic claim of monthly cards after the first answered
 * poll, pass through claim before they grant anything.
 */
namespace Vorna.Systems;

/// <summary>Polls the backend for mail, turns finished purchases into mail, and pays out attachments.</summary>
public sealed class EmailSystem : BaseSystem<SDEmailData>
{
    private const int PollInterval = 600_000;

    /// <summary>
    /// Handle of the pending poll timer; 0 means that none is pending, which is what cancelPoll
    /// tests.
    /// </summary>
    private static int timeOutSerialID;

    /// <summary>True until the first poll of this run has been answered.</summary>
    private static bool isInit;

    public override void onInitSystem()
    {
        // The field is static and outlives an instance, so an old handle is dropped before
        // requestServer would try to clear it.
        timeOutSerialID = 0;
        isInit = true;
        requestServer();
        GameC.nativeSdk.addProductFinishCallBack(onPurchaseFinished);
    }

    public override void onDispose()
    {
        cancelPoll();
        base.onDispose();
    }

    /// <summary>Polls now, and again in ten minutes.</summary>
    public static void requestServer()
    {
        // Clearing the pending timer first keeps a single chain of polls, even when a caller asks
        // between two ticks.
        cancelPoll();
        // The next poll is set before the request goes out, so polling goes on after a request
        // that fails.
        timeOutSerialID = TimeDriver.instance.setTimeOut(requestServer, PollInterval);
        CLHttpServerRequest.requestEmail(
            EmailSystemUtils.emailData.maxId,
            answer =>
            {
                EmailSystemUtils.addEmail(answer);
                EventRequestEmailData.create().dispatch();
                // A failed poll leaves the flag set, so the cards wait for the first poll that is
                // answered.
                if (isInit)
                    autoGetMonthlyEmail();
                isInit = false;
            },
            error => Ctrl.errorLog("[EmailSystem.requestEmail] 请求邮件失败！" + error));
    }

    /// <summary>
    /// Claims a backend mail. Chests that open at once are only rolled: the mail screen grants each as it opens it.
    /// </summary>
    public static void getCardReward(EventGetEmailRewardData evt, EmailItem mail)
    {
        if (!claim(mail))
            return;

        var grants = new ItemGrants();
        foreach (var attachment in mail.attachment ?? [])
        {
            if (ItemGrants.parseItemId(attachment.configId, attachment.count) is { } itemId)
                grants.grant(itemId, attachment.count);
        }

        EventShowEmailBoxData.create(grants.chestContents, grants.chestIds, true);
        EventShowEmailCardData.create(grants.bagContents);
        // The pinned mail is held outside the map, so dropping this reference removes it. Other
        // backend mails stay in the map, marked as claimed.
        if (mail == EmailSystemUtils.emailData.topEmailItem)
            EmailSystemUtils.emailData.topEmailItem = null;
    }

    /// <summary>Claims a purchase mail, which is then removed.</summary>
    public static void getIAPReward(EventGetEmailRewardData evt, EmailItem mail)
    {
        if (!claim(mail))
            return;

        foreach (string productId in productsOf(mail))
        {
            // The reward event is raised only for products that were granted; one that no table
            // knows is logged by deliver.
            if (deliver(productId))
                EventIAPRewardData.create(productId).dispatch();
        }
        EmailSystemUtils.removeEmail(mail.id);
    }

    /// <summary>Activates the monthly cards whose purchase mails were left unclaimed.</summary>
    public static void autoGetMonthlyEmail()
    {
        // Loops over a copy, because removeEmail changes the map.
        foreach (var mail in EmailSystemUtils.emailData.emailMap.ToList())
        {
            var cards = productsOf(mail).Where(productId => productId.Contains(GIAPTypeEnum.card)).ToList();
            // The count is tested before claim, so a mail without a card is not marked as claimed.
            if (cards.Count == 0 || !claim(mail))
                continue;

            foreach (string productId in cards)
                deliver(productId);
            EmailSystemUtils.removeEmail(mail.id);
        }
    }

    [BindSysEvent]
    private void onReadEmail(EventReadEmailData evt)
    {
        if (EmailSystemUtils.getEmailByID(evt.emailID) is not { } mail)
            return;

        mail.is_new = false;
        EventRedDotRefreshData.create().dispatch();
    }

    [BindSysEvent]
    private void onGetEmailReward(EventGetEmailRewardData evt)
    {
        bool isPurchase = !string.IsNullOrEmpty(evt.token);
        if ((isPurchase ? EmailSystemUtils.getEmailByID(evt.token) : EmailSystemUtils.getEmailByID(evt.emailID)) is not { } mail)
            return;

        if (isPurchase)
            getIAPReward(evt, mail);
        else
            getCardReward(evt, mail);
        EventRedDotRefreshData.create().dispatch();
    }

    private static void onPurchaseFinished(TransactionSucessData transaction)
    {
        Ctrl.log($"{AIAPSDK.LogPrefix}EmialSystem 收到订单状态变化信息 resultCode{transaction.code}");
        // Code 0 is a success. It only writes a mail here; the goods are granted when that mail is
        // claimed.
        if (transaction.code == 0)
            EmailSystemUtils.addShopProductEmail(transaction);
        else
            BIIapData.create("fail", transaction.productId, transaction.message, "", 0).sendAndDispose();
        EventRequestEmailData.create().dispatch();
    }

    /// <summary>Marks a mail as claimed before anything is paid, so that it can never pay twice.</summary>
    private static bool claim(EmailItem mail)
    {
        if (mail.is_draw)
            return false;

        mail.is_new = false;
        mail.is_draw = true;
        return true;
    }

    /// <summary>
    /// OfType drops attachments whose configId is null.
    /// </summary>
    private static IEnumerable<string> productsOf(EmailItem mail) =>
        (mail.attachment ?? []).Select(attachment => attachment.configId).OfType<string>();

    private static bool deliver(string productId)
    {
        // The kind is read from the id's text, card before gold, and picks one table. A card or
        // gold id missing from its own table is not sought among the gifts but ends at the error
        // below.
        if (productId.Contains(GIAPTypeEnum.card))
        {
            if (GPurchaseConfigEx.monthlyConfigDict.get(productId) is { } card)
            {
                MonthlyCardSystemUtils.buyMontlyCard(card.id);
                return true;
            }
        }
        else if (productId.Contains(GIAPTypeEnum.gold))
        {
            if (GPurchaseConfigEx.goodsConfigDict.get(productId) is { } goods)
            {
                PropSystemUtils.changePropNum(goods.goodsLinkId, goods.goodsNum, true, true);
                return true;
            }
        }
        else if (GPurchaseConfigEx.iAPConfigDict.get(productId) is { } product
            && GGiftConfig.rows.FirstOrDefault(row => row.purchaseId == product.id) is { } gift)
        {
            GiftSystemUtils.getAward(gift.id);
            return true;
        }

        Ctrl.errorLog($"A purchase cannot be delivered: no table sells the product \"{productId}\".");
        return false;
    }

    /// <summary>
    /// Resetting the handle to 0 makes a second call harmless.
    /// </summary>
    private static void cancelPoll()
    {
        if (timeOutSerialID != 0)
            TimeDriver.instance.clearTimeOut(timeOutSerialID);
        timeOutSerialID = 0;
    }
}
