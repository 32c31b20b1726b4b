/*
 * Tests the mailbox: how mails arrive, how they are ordered and dropped, and what a claim pays.
 * Mails enter by three routes: content polled from the backend, Receive, which hands them straight
 * to addEmail, and Purchase, which files a bought product as a mail. The tests then read and claim
 * by dispatching events, and check the save, the item counts and what Watch caught. EditTables
 * supplies the products, goods and gift that the purchase mails deliver.
 */
using Vorna.Offline;
using static Vorna.Systems.EmailSystemUtils;

namespace Vorna.Systems.Tests;

public sealed class MailTests : RulesTest
{
    private const int Product = 50;
    private const string MonthCard = "mirabond.card.month";

    [Fact]
    public void The_backend_is_polled_every_ten_minutes_and_each_mail_arrives_once()
    {
        Rules.Host.Run(100);
        OfflineServices.Options = new() { Content = new([new(7, "title", "", "", 30, [new(Gold, 5)])], []) };
        // Notes the size of the mailbox whenever the poll event fires. Two polls fall within the
        // 21 one-minute steps, and both must see one mail: the second offers mail 7 again, which
        // must not be added twice.
        var polls = Watch<EventRequestEmailData, int>(_ => getAllEmails().Count);

        for (int minute = 0; minute < 21; minute++)
        {
            Rules.Skip(TimeSpan.FromMinutes(1));
            Rules.Host.Run(100);
        }

        Assert.Equal([1, 1], polls);
        Assert.Equal(7, Save.email.maxId.v);
    }

    [Fact]
    public void The_latest_pinned_mail_comes_first_then_the_unread_and_expired_ones_go()
    {
        var expired = Mail(9);
        // Expiry is in seconds while Now is in milliseconds, and a mail that expires in the
        // present second is already gone. The lasting mail's long.MaxValue would overflow if
        // multiplied into milliseconds, yet that mail must stay.
        expired.expire_time = Now / 1000;
        var lasting = Mail(6);
        lasting.expire_time = long.MaxValue;
        Receive(Mail(5), Mail(3), Mail(4), Mail(2, pinned: true), Mail(1, pinned: true), expired, lasting);

        EventReadEmailData.create(5).dispatch();
        EventReadEmailData.create(2).dispatch();

        // Of the pinned mails 1 and 2 only the later is listed, and first although it was read.
        // The unread 6, 4 and 3 follow by falling id, then the read 5. The valid count is those
        // three unread mails, while maxId also takes in the expired 9.
        Assert.Equal([2, 6, 4, 3, 5], getAllEmails().Select(mail => mail.id));
        Assert.Equal((3, 9), (getValidEmailCount(), Save.email.maxId.v));
    }

    [Fact]
    public void A_mail_pays_once_and_a_bad_attachment_costs_only_itself()
    {
        Receive(Mail(1, false, ($"{Diamonds}", 5), ("gem", 1), ($"{InstantChest}", 2), ($"{Bag}", 1), ($"{Gold}", -150), ($"{Gold}", int.MaxValue)));
        var chests = Watch<EventShowEmailBoxData, string>(evt => $"{evt.boxId.Count} x {evt.boxOpen[1][0].countNum}");
        var cards = Watch<EventShowEmailCardData, int>(evt => evt.lootItemDatas.Single().paramId);

        EventGetEmailRewardData.create(1, "").dispatch();
        // The repeated claim must change nothing: the counts, the single chest event and the
        // single card event below all belong to the first.
        EventGetEmailRewardData.create(1, "").dispatch();

        // The chests' gold waits for the screen that opens them.
        Assert.Equal((5, int.MaxValue, 1), (Count(Diamonds), Count(Gold), Count(OtherCard)));
        Assert.Equal([$"2 x {ChestGold}"], chests);
        Assert.Equal([OtherCard], cards);
        Assert.False(redDotShow());
        Assert.Collection(Rules.Errors, error => Assert.Contains("\"gem\" is no item id", error),
            error => Assert.Contains($"-150 of item {Gold} is no gift", error));
        Rules.ClearLog();
    }

    [Fact]
    public void A_claimed_pinned_mail_is_gone()
    {
        Receive(Mail(1, pinned: true));

        EventGetEmailRewardData.create(1, "").dispatch();
        EventReadEmailData.create(1).dispatch();

        Assert.Empty(getAllEmails());
        TakeError("该邮件不存在！1");
    }

    [Theory]
    [InlineData("test.gold", 1200, 0, false)]
    [InlineData("test.gift", 200, 33, false)]
    [InlineData(MonthCard, 200, 0, true)]
    public void A_purchase_mail_delivers_its_own_product(string product, int gold, int diamonds, bool card)
    {
        // Both purchases carry the same transaction id, so the token alone tells them apart, even
        // when the product is the same. Their mails are numbered downwards from -1.
        Purchase("test.gold", "other token");
        Purchase(product, "token");
        Assert.Equal([-1, -2], getAllEmails().Select(mail => mail.id));
        Assert.Contains("order 1", getEmailByID("token")!.content);
        var delivered = Watch<EventIAPRewardData, string>(evt => evt.productId);

        EventGetEmailRewardData.create("token").dispatch();

        // The test.gold row has the 1000 gold of goods 9100 on top of the 200 found in the other
        // rows; test.gift has the 33 diamonds of loot 9100.
        Assert.Equal((gold, diamonds, card), (Count(Gold), Count(Diamonds), MonthlyCardSystemUtils.adWatch()));
        Assert.Equal([product], delivered);
        Assert.Equal(-1, Assert.Single(getAllEmails()).id);
        Assert.DoesNotContain(Rules.Lines, line => line.Contains("token"));
    }

    [Fact]
    public void A_monthly_card_left_in_the_mail_is_claimed_at_the_next_start()
    {
        Rules.Host.Run(100);
        Purchase(MonthCard, "card");
        Purchase("test.gold", "gold");

        Rules.Restart();

        // The card is claimed some time after the start, without a claim event from the test; the
        // gold purchase must still wait in the mailbox.
        Assert.True(Rules.Host.RunUntil(MonthlyCardSystemUtils.adWatch));
        Assert.Equal("gold", Assert.Single(getAllEmails()).otherData);
    }

    protected override void EditTables()
    {
        GPurchaseConfig.getGDic().put(Product, new() { id = Product, goodId = "test.gold", dollar = "0.99" });
        GPurchaseConfig.getGDic().put(Product + 1, new() { id = Product + 1, goodId = "test.gift", dollar = "1.99" });
        GGiftConfig.getGDic().put(9100, new() { id = 9100, triggerType = 1, purchaseId = Product + 1, lootFixId = 9100 });
        PutLoot(9100, Item(Diamonds, 33));

        // The second goods' price in diamonds happens to equal the product's id.
        foreach (var (id, priceItem, amount) in new[] { (9100, GPropIDEnum.money, 1000), (9101, Diamonds, 1) })
            GGoodsConfig.getGDic().put(id,
                new() { id = id, goodsLinkId = Gold, goodsNum = amount, buyItemId = priceItem, buyItemNum = Product });
    }

    private static EmailItem Mail(int id, bool pinned = false, params (string Item, int Count)[] attachments) => new()
    {
        id = id,
        is_top = pinned ? 1 : 0,
        expire_time = Now / 1000 + 3600,
        attachment = [.. attachments.Select(each => new EmailItemAttachment { configId = each.Item, count = each.Count })],
    };

    private static void Receive(params EmailItem[] mails) => addEmail(new CleMailResponseDataData { data = mails });

    private static void Purchase(string product, string token) =>
        addShopProductEmail(new TransactionSucessData { productId = product, transactionId = "order 1", transactionToken = token });
}
