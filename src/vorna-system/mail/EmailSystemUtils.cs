using System.Globalization;

namespace Vorna.Systems;

/// <summary>The mailbox.</summary>
public static class EmailSystemUtils
{
    private const string NoSuchMail = "[mailSystemUtils.getEmailByID] 该邮件不存在！";
    private const long PurchaseMailLife = 7 * TimeUtils.dayTime;

    /// <summary>How long an expired mail is kept, unlisted, in case the clock that ended it ran ahead.</summary>
    private const long ExpiredKept = 30 * TimeUtils.dayTime;

    public static SDEmailData emailData => GPlayer.data.email;

    private static SMap<int, EmailItem> mails => emailData.emailMap;

    /// <summary>Takes the new mails of a poll. Of the pinned ones only the latest is kept.</summary>
    public static void addEmail(CleMailResponseDataData response)
    {
        foreach (var mail in response.data ?? [])
        {
            if (!mails.contains(mail.id))
            {
                emailData.maxId = Math.Max(emailData.maxId, mail.id);
                mail.is_new = true;
                if (mail.is_top <= 0)
                    mails.put(mail.id, mail);
                else if (emailData.topEmailItem is not { } pinned || pinned.id < mail.id)
                    emailData.topEmailItem = mail;
            }
            EventRedDotRefreshData.create().dispatch();
        }
    }

    /// <summary>
    /// The pinned mail, then the unread and the read ones, each newest first, by the clock that is believed (see
    /// <see cref="PaidPeriods.believedNow"/>). Expired mails are not listed, and are removed once they have been expired for
    /// <see cref="ExpiredKept"/>: a visit ahead shorter than that hides a mail only until the true clock is believed again.
    /// A purchase mail that a clock which ran ahead wrote keeps no more than its life from now.
    /// </summary>
    public static SList<EmailItem> getAllEmails()
    {
        long now = PaidPeriods.believedNow;
        long latest = (now + PurchaseMailLife) / TimeUtils.secondTime;
        foreach (var mail in mails.Where(mail => mail.id <= 0 && TimeUtils.isAheadOfClock(mail.expire_time, now, latest)))
            mail.expire_time = latest;
        // In seconds, as the backend writes them: a far time must not overflow into the past.
        long seconds = now / TimeUtils.secondTime;
        foreach (var mail in mails.Where(mail => mail.expire_time <= seconds - ExpiredKept / TimeUtils.secondTime).ToList())
            mails.remove(mail.id);

        var list = mails.Where(mail => mail.expire_time > seconds)
            .OrderByDescending(mail => (isValidEmail(mail), Math.Max(mail.is_top, 0), mail.id)).toSList();
        if (emailData.topEmailItem is { } pinned)
            list.insert(0, pinned);
        return list;
    }

    public static EmailItem? getEmailByID(int emailID)
    {
        if (emailID != 0 && mails.get(emailID) is { } mail && mail.expire_time > PaidPeriods.believedNow / TimeUtils.secondTime)
            return mail;
        if (emailData.topEmailItem?.id == emailID)
            return emailData.topEmailItem;

        Ctrl.errorLog(NoSuchMail + emailID.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>The mail of a purchase. The token is a secret, and is not logged.</summary>
    public static EmailItem? getEmailByID(string token)
    {
        var mail = getAllEmails().FirstOrDefault(mail => mail.otherData == token);
        if (mail == null)
            Ctrl.errorLog(NoSuchMail);
        return mail;
    }

    public static void removeEmail(int emailID)
    {
        if (emailID == 0 || mails.remove(emailID) == null)
            Ctrl.errorLog("[mailSystemUtils.removeEmail] 该邮件不存在！" + emailID.ToString(CultureInfo.InvariantCulture));
        EventRedDotRefreshData.create().dispatch();
    }

    /// <summary>Whether a mail is listed among the first.</summary>
    public static bool isValidEmail(EmailItem mail) => mail.is_top > 0 || mail.is_new;

    /// <summary>The number of unread mails.</summary>
    public static int getValidEmailCount() => getAllEmails().Count(mail => mail.is_new);

    public static bool redDotShow() =>
        getAllEmails().Any(mail => mail.is_new || mail is { attachment.Length: > 0, is_draw: false });

    /// <summary>Writes the mail through which a finished purchase is delivered.</summary>
    public static void addShopProductEmail(TransactionSucessData transaction)
    {
        long now = UserSystemUtils.getCurServerTimeMillis();
        string content = GLanguageConfig.getText(GUILanguage.purchase_error_mail_content);
        var mail = new EmailItem
        {
            id = getMinShopProductEmailID() - 1,
            title = GUILanguage.purchase_error_mail_title,
            subtitle = GUILanguage.purchase_error_mail_subtitle,
            content = StringUtils.replaceWithSign(content, transaction.transactionId),
            is_new = true,
            create_time = now,
            expire_time = (now + PurchaseMailLife) / TimeUtils.secondTime,
            otherData = transaction.transactionToken,
            attachment = [new EmailItemAttachment { configId = transaction.productId }],
        };
        mails.put(mail.id, mail);

        string dollar = GPurchaseConfigEx.iAPConfigDict.get(transaction.productId)?.dollar ?? "0";
        float price = float.Parse(dollar, CultureInfo.InvariantCulture);
        BIIapData.create("success", transaction.productId, transaction.message, transaction.transactionId, price).sendAndDispose();
        Ctrl.log(
            $"{AIAPSDK.LogPrefix}EmailSystemUtils.addShopProductEmail 添加商店商品邮件：",
            transaction.productId,
            transaction.transactionId);
        EventRedDotRefreshData.create().dispatch();
    }

    /// <summary>The lowest id of a purchase mail, or 0 when there is none.</summary>
    public static int getMinShopProductEmailID() => mails.Select(mail => mail.id).Append(0).Min();
}
