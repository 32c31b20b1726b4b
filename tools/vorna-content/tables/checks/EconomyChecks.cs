/*
 * Checks the rows behind the game's economy in two passes, which report through inherited helpers
 * such as Must and Refers. CheckRows tests the form of a row and the rows it names, partly through
 * CheckItem, CheckNodes, CheckGoods and CheckGift. CheckTogether then follows loot through nested
 * tables, to see what chests, cards, gifts and the shop finally give. It indexes arrays and
 * follows table ids without testing their form again, so it relies on CheckRows having run first,
 * and a form loosened there can break it.
 */
using System.Globalization;
using Vorna.Data;
using Vorna.Framework;

namespace Vorna.Content;

/// <summary>Items, loot, the shop, gifts, store products, chest slots and ads.</summary>
internal sealed class EconomyChecks(ContentBuild build) : RewardChecks(build)
{
    private const int ChestSlots = 6;
    /// <summary>
    /// Together with AdPoints this gives the ids 1001 to 1007, which CheckRows requires.
    /// </summary>
    private const int FirstAdPoint = 1001;
    private const int AdPoints = 7;
    /// <summary>
    /// An exclusive limit: 86399 is the last second that a refresh time may name.
    /// </summary>
    private const int SecondsPerDay = 86400;

    /// <summary>
    /// A goodId must contain exactly one of these, so that the word SoldAs looks for settles what
    /// the product delivers.
    /// </summary>
    private static readonly string[] ProductWords = [GIAPTypeEnum.card, GIAPTypeEnum.gold, GIAPTypeEnum.gift];

    public override void CheckRows()
    {
        Needs<GItemConfig>(GPropIDEnum.gold, GPropIDEnum.diamond, GPropIDEnum.money);
        Needs<GAdvertTypeConfig>(Enumerable.Range(FirstAdPoint, AdPoints));
        NeedsExactly<GShopConfig>(GGoodsTypeEnum.propGoods);
        NeedsExactly<GMonthlyCardConfig>(MonthlyCardType.lifetime);
        NeedsExactly<GBoxCellConfig>(ChestSlots);

        Each<GItemConfig>(CheckItem);
        Each<GLootFixConfig>(table => CheckNodes(table, table.nodes));
        Each<GLootWeightConfig>(table =>
        {
            CheckNodes(table, table.nodes);
            // Weights may be 0 but not negative, so a sum of 0 means that the table is empty or
            // that none of its nodes has any weight.
            Must(table, table.nodes.Sum(node => node[0]) > 0, "needs a node with a weight above 0");
        });
        Each<GGoodsConfig>(CheckGoods);
        Each<GShopConfig>(shop =>
        {
            int[] times = shop.dailyRefreshTimeList;
            // Testing the two ends is enough, as the order bounds the times between them: [0,
            // 43200] passes, [43200, 86400] fails at its end. An empty list matches neither form
            // and fails too.
            Must(shop, shop.dailyRefreshTimeList is [-1] || (times is [>= 0, ..] and [.., < SecondsPerDay] && Ascends(times)),
                "needs seconds of the day in ascending order, or [-1]");
        });
        Each<GGiftConfig>(CheckGift);
        Each<GPurchaseConfig>(product =>
        {
            // Counts how many of the words occur, with case respected: a goodId with both "gold"
            // and "card" counts 2 and fails, as does one with none.
            Must(product, ProductWords.Count(product.goodId.Contains) == 1, "must contain one of \"card\", \"gold\" and \"gift\"");
            // The count includes the product itself, so 1 means that no other row shares its
            // goodId.
            Must(product, Tables.Rows<GPurchaseConfig>().Count(other => other.goodId == product.goodId) == 1, "must be unique");
            // The invariant culture makes "4.99" read the same whatever the regional settings of
            // the machine that builds.
            Must(product, float.TryParse(product.dollar, CultureInfo.InvariantCulture, out _), "must be a number");
        });
        Each<GMonthlyCardConfig>(card =>
        {
            Key(card, card.name);
            // CheckTogether reads lootFixId[0][0], which exists only in this form.
            Must(card, card.lootFixId is [[_]], "must have the form [[loot table]]");
            Must(card, card.id == MonthlyCardType.lifetime ? card.days == -1 : card.days > 0,
                "days must be above 0, or -1 on card 3");
            SoldAs(card, Refers<GPurchaseConfig>(card, card.purchaseId), GIAPTypeEnum.card);
        });
        Each<GBoxCellConfig>(slot =>
        {
            Must(slot, slot.buyMisc1 == GPropIDEnum.diamond, "the dialog shows diamonds, so this must be item 2");
            // A price of 0 is accepted on every slot, a price above 0 only from slot 2 on.
            Must(slot, slot.buyMisc2 == 0 || (slot.buyMisc2 > 0 && slot.id > 1),
                "the first slot must be free, and no price negative");
        });
        Each<GAdvertTypeConfig>(ad =>
        {
            foreach (var column in TableSchema.Of(ad.GetType()).Columns.Where(column => column.Name.StartsWith("board")))
            {
                // An empty key is passed over while the board is off, but a key that is filled in
                // must exist even then.
                if (column.GetValue(ad) is string key && (key != "" || ad.isShowBoard == 1))
                    Key(ad, key, source: column.Name);
            }
        });
    }

    public override void CheckTogether()
    {
        Each<GItemConfig>(item =>
        {
            // The type decides what misc[0] names: for a chest a table id that Pays can take, for
            // an unknown item a weight table, whose ids are collected first and given to
            // PaysItems.
            if (item.type == GPropTypeEnum.box)
                Pays(item, item.misc[0], Countable);
            else if (item.type == GPropTypeEnum.unknown)
                PaysItems(item, Tables.Yields(Refers<GLootWeightConfig>(item, item.misc[0])), Countable);
        });
        Each<GGoodsConfig>(goods => SingleIfTimed(goods, goods.goodsLinkId, goods.goodsNum));
        Each<GShopConfig>(CheckStock);
        Each<GMonthlyCardConfig>(card => Pays(card, card.lootFixId[0][0], CountableOrBags));
        Each<GGiftConfig>(gift =>
        {
            Pays(gift, gift.lootFixId, AnyItem);
            var loot = Refers<GLootFixConfig>(gift, gift.lootFixId);
            // Takes the item nodes of the gift's own table, with the highest count they can give:
            // a node that pays 1 to 3 is tested with 3.
            foreach (int[] node in loot.nodes.Where(node => node[1] == GLootTypeEnum.itemId))
                SingleIfTimed(loot, node[2], node[4], nameof(loot.nodes));
        });

        // Walks the trigger types as consecutive numbers, both ends included, so a type added
        // between them needs an ad gift as well.
        for (int type = GGiftTypeEnum.goldBar; type <= GGiftTypeEnum.powerUpSpecial; type++)
        {
            TableMust<GGiftConfig>(Tables.Rows<GGiftConfig>().Any(gift => gift.triggerType == type && gift.purchaseId == 0),
                $"trigger type {type} needs a gift that is unlocked by ads (purchaseId 0)");
        }
    }

    private void CheckItem(GItemConfig item)
    {
        Key(item, item.name);
        Text(item, item.desc);
        Between(item, item.type, GPropTypeEnum.money, GPropTypeEnum.unknown);
        Between(item, item.rare, 1, Rarities);
        Must(item, item.cardIcon != "", "every item needs a picture");
        // The meaning of misc depends on the type, so each case fixes its own form, which
        // CheckTogether and the code after it index by position.
        switch (item.type)
        {
            case GPropTypeEnum.money:
                Must(item, item.smallIcon != "", "a currency needs a small picture for prices");
                break;
            case GPropTypeEnum.box:
                Must(item, item.misc is [_, >= 0, > 0], "must have the form [loot table, seconds, count factor above 0]");
                Must(item, item.prefab != "", "a chest needs a model");
                break;
            case GPropTypeEnum.card:
                // Item and unit share one id: the card item 20 must have misc [20].
                Must(item, item.misc is [var unit] && unit == item.id, "a card's item has the id of its unit, and [unit] here");
                Must(item, Refers<GUnitConfig>(item, item.misc[0]).isPlayerUnit == GUnitTypeEnum.ourUnit, "names no player unit");
                break;
            default:
                Form(item, item.misc, "[weight table]");
                break;
        }
    }

    /// <summary>
    /// Serves fixed and weight tables alike, since their nodes have the same five columns and
    /// differ only in how the first is read.
    /// </summary>
    private void CheckNodes(BaseConfig table, int[][] nodes)
    {
        RowsOfForm(table, nodes, "[chance or weight, kind, id, lowest count, highest count]");
        Must(table, nodes.All(node => node[0] >= 0), "chances and weights must not be negative");
        Must(table, nodes.All(node => node[3] >= 0 && node[3] <= node[4]), "counts must run from lowest to highest, from 0 up");
        // Only nested tables are looked up here. Other ids are left to whoever uses the table,
        // because some tables yield goods, maps or AI rows instead of items. LootContents counts
        // on these nested ids to exist.
        Refers<GLootWeightConfig>(table, nodes.Where(node => node[1] == GLootTypeEnum.weightId).Select(node => node[2]));
        Refers<GLootFixConfig>(table, nodes.Where(node => node[1] == GLootTypeEnum.fixId).Select(node => node[2]));
    }

    private void CheckGoods(GGoodsConfig goods)
    {
        Key(goods, goods.goodsName);
        Text(goods, goods.discountText);
        Refers<GItemConfig>(goods, goods.goodsLinkId);
        Positive(goods, goods.goodsNum);
        Must(goods, goods.limitNum != 0, "would be sold out from the start; use -1 for no limit");
        Must(goods, Refers<GItemConfig>(goods, goods.buyItemId).type == GPropTypeEnum.money, "must be a currency");
        // For real money buyItemNum is no amount but the id of a Purchase row.
        if (goods.buyItemId == GPropIDEnum.money)
            SoldAs(goods, Refers<GPurchaseConfig>(goods, goods.buyItemNum), GIAPTypeEnum.gold);
    }

    private void CheckStock(GShopConfig shop)
    {
        var loot = Refers<GLootFixConfig>(shop, shop.lootFixId);
        // The ids that a shop's table yields are rows of goods, not items.
        var stock = Refers<GGoodsConfig>(shop, Tables.Yields(loot), nameof(shop.lootFixId));
        Must(shop, stock.Any(goods => goods.buyItemId != GPropIDEnum.money), "needs goods that are not sold for real money");
        if (shop.type != GGoodsTypeEnum.propGoods)
            return;

        Must(loot, loot.nodes is [[>= Certain, GLootTypeEnum.weightId, _, _, _]],
            "the card shop is one certain draw of a weight table");
        // The single node matched above holds the weight table's id in its third column.
        var cards = SureDraw(loot, loot.nodes[0][2], nameof(loot.nodes));
        // Kinds up to fixId are the nesting ones, so this comparison depends on how the kinds are
        // numbered.
        Must(cards, cards.nodes.All(node => node[1] > GLootTypeEnum.fixId), "the card shop's table must not nest others");
        foreach (var goods in stock)
        {
            // An id without an item gives null, which fails the comparison and is reported like an
            // item of another type.
            Must(goods, Tables.Find<GItemConfig>(goods.id)?.type == GPropTypeEnum.card && goods.goodsLinkId == goods.id,
                "goods of the card shop have the id of the card they sell, by which the deck's cards are favoured");
        }
    }

    private void CheckGift(GGiftConfig gift)
    {
        Key(gift, gift.name);
        Text(gift, gift.desc);
        Text(gift, gift.discountText);
        Between(gift, gift.triggerType, GGiftTypeEnum.goldBar, GGiftTypeEnum.powerUpSpecial);
        Positive(gift, gift.discountRate);
        Positive(gift, gift.duration);
        Positive(gift, gift.cd);
        if (gift.triggerType is >= GGiftTypeEnum.campaignSpecial and <= GGiftTypeEnum.infiniteSpecial)
            Positive(gift, gift.triggerTime);
        // The trigger type decides which table triggerMisc points into: a campaign level here, a
        // difficulty of the infinite train below. For other types it is not examined.
        if (gift.triggerType == GGiftTypeEnum.campaignSpecial)
            Refers<GAdventureLevelConfig>(gift, gift.triggerMisc);
        if (gift.triggerType == GGiftTypeEnum.infiniteSpecial)
            Refers<GInfiniteTrainDifficultConfig>(gift, gift.triggerMisc);

        // A purchaseId of 0 marks a gift that is unlocked by an ad; any other value must be a
        // product that delivers gifts.
        if (gift.purchaseId == 0)
            Must(gift, gift.adNum == 1, "a gift is granted after one ad, so this must be 1");
        else
            SoldAs(gift, Refers<GPurchaseConfig>(gift, gift.purchaseId), GIAPTypeEnum.gift);
    }

    /// <summary>
    /// Takes the product that Refers found and tests its goodId for the word: a product with "gold"
    /// suits goods, but fails for a gift.
    /// </summary>
    private void SoldAs(BaseConfig row, GPurchaseConfig product, string word) =>
        Must(row, product.goodId.Contains(word), $"the goodId of Purchase {product.id} must contain \"{word}\" to deliver this");
}
