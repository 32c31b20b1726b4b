using CsCheck;

namespace Vorna.Playtest;

/// <summary>
/// A card's copies read one way on a chest's reveal, on the card's board and in the deck, whatever the chest brings; and a
/// level's gains read beside the attributes are the gains there are.
/// </summary>
/// <remarks>
/// The model is the rule in words: a card not found yet reads 0 of 1, the one copy that finds it; that copy is spent on
/// finding it. A found card reads the copies held, then a slash, then the copies its level asks to rise; at its last level
/// it reads as full. A chest grants all at once, but shows its items in turn, each reading as the card stands once the
/// items shown so far are counted. A board shows "+n" beside an attribute only for a gain n above nothing.
/// </remarks>
internal sealed class CopiesJourney : Journey
{
    private const int Gold = 1;

    public override string Summary =>
        "A card's copies read one way on a chest's reveal, the card's board and the deck, and a level's gains as they are.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            player.ArriveAtHome();
            NewCardsReadOneWay(player);
        }),
        new(player =>
        {
            player.ArriveAtHome();
            AnyChestReadsAsTheModel(player);
        }) { DataFolder = "property" },
    ];

    /// <summary>What a card reads in the model.</summary>
    private sealed record Card(int Unit, bool Found, int Level, int Held)
    {
        public Card With(int copies) => Found ? this with { Held = Held + copies } : this with { Found = true, Held = Held + copies - 1 };

        public bool AtTop => Level == Levels(Unit).Length;

        public int Needs => Levels(Unit)[Level - 1].costItemList[0][1];

        public bool CanRise => Found && !AtTop && Held >= Needs;

        public string Reads => !Found ? "0/1" : AtTop ? FGUIControl.getLanguageStr(GUILanguage.common_level_max) : $"{Held}/{Needs}";
    }

    private static GUnitLevelConfig[] Levels(int unit) =>
        [.. GUnitConfig.requireG(unit).levelList.Select(row => GUnitLevelConfig.getG(row)!)];

    // The cards that the last look found counted two ways, each new in a chest with so many copies. Each step names what
    // it reads: the reveal as it comes, as it has counted, the card's board that opens by itself, the reveal once that
    // board is closed, and the deck after the chest.
    private static void NewCardsReadOneWay(Player player)
    {
        (string Name, int Unit, int Copies, string Reads)[] cases =
        [
            ("Shield Bearer", 1003, 3, "2/2"),
            ("Scrap Hound", 1011, 2, "1/2"),
            ("Grenadier", 1006, 2, "1/1"),
            ("Medic", 1005, 8, "7/1"),
        ];
        foreach (var (name, unit, copies, reads) in cases)
        {
            player.ExpectEqual(GCardStateEnum.cardLock, CardSystemUtils.getCardState(unit), $"{name} not found yet");
            string[] seen = ThroughTheChest(player, Items.Loot((Gold, 5), (unit, copies)));
            player.ExpectEqual($"0/1 | {reads} | board {reads} | {reads}", string.Join(" | ", seen), name);
        }

        player.Tap("UIMainPlane/cardBut");
        player.Find("LayerCardPlane/haveList");
        player.Wait(600);
        foreach (var (name, unit, _, reads) in cases)
        {
            var cell = player.Find<unitLevelupButton>($"myBattleUnitList/unit{CardSystemUtils.getCardIndex(unit) + 1}");
            player.ExpectEqual(reads, cell.cardLevelProgress.progressText.ShownText, $"{name} in the deck");
        }
        player.Press(Key.Escape);
        player.Wait(600);
    }

    /// <summary>
    /// Opens a chest of the one card's copies and taps through it, and tells what its bar read: as the card comes, as it
    /// has counted, on the card's board that opened by itself, and once that board closed.
    /// </summary>
    private static string[] ThroughTheChest(Player player, List<SDGameLootItemData> loot)
    {
        var claim = new RewardClaim();
        claim.grantChest(Items.WoodenChest, loot);
        claim.showChests(GUINameEnum.UIMainPlane);
        var board = player.Find<BoardBoxOpenPlane>(nameof(BoardBoxOpenPlane));
        TextBlock bar = board.itemInfo.cardLevelProgress.progressText;
        List<string> seen = [];
        int card = loot.Single(entry => entry.paramId != Gold).paramId;
        player.TapUntil(board, () => board.itemInfo.cardLevelProgress.IsOnScreen);
        seen.Add(bar.ShownText);
        player.Until(() => player.Sees(nameof(BoardCardInfoPlane)) || !board.itemInfo.cardLevelProgress.IsOnScreen, 3000);
        var page = player.Find<BoardCardInfoPlane>(nameof(BoardCardInfoPlane));
        seen.Add(bar.ShownText);
        player.Wait(1000);
        seen.Add($"board {page.unitIcon.cardLevelProgress.progressText.ShownText}");
        player.Expect(bar.ShownText == seen[1], $"the reveal under the board to read {seen[1]}, not {bar.ShownText}");
        player.Tap("BoardCardInfoPlane/unitShadow");
        player.UntilGone(nameof(BoardCardInfoPlane));
        player.Wait(1000);
        seen.Add(bar.ShownText);
        player.ExpectEqual(card, CardSystemUtils.getCardInfo(card)?.cardId);
        player.TapThroughChest();
        return [.. seen];
    }

    private static void AnyChestReadsAsTheModel(Player player)
    {
        player.Hold(GPropIDEnum.gold, 10_000_000);
        int[] units = [.. GUnitConfig.rows.Where(unit => unit.isPlayerUnit == GUnitTypeEnum.ourUnit && unit.id != GGameConfig.defaultCardID)
            .Select(unit => unit.id)];

        // A level beside which some attribute gains nothing is where a "+0" would show.
        (int Unit, int Level)[] flat = [.. units.SelectMany(unit => Enumerable.Range(1, Levels(unit).Length - 1)
            .Where(level => Enumerable.Range(1, 3).Any(type => Gain(unit, level, type) == 0)).Select(level => (unit, level)))];
        player.Expect(flat.Length > 0, "some level that leaves an attribute as it was");

        Gen<(int Unit, int Level)> anyLevel = Gen.Int[0, units.Length - 1].Select(at => units[at]).SelectMany(unit => Gen.Int[1, Levels(unit).Length].Select(level => (unit, level)));
        Gen<Card> start = Gen.Frequency((2, anyLevel), (1, Gen.Int[0, flat.Length - 1].Select(at => flat[at]))).SelectMany(at =>
        {
            int needs = Levels(at.Unit)[at.Level - 1].costItemList[0][1];
            Gen<int> held = Gen.OneOf(Gen.Int[0, 40], Gen.Int[Math.Max(0, needs - 1), needs + 1]);
            return Gen.Frequency(
                (1, Gen.Const(new Card(at.Unit, false, 1, 0))),
                (2, held.Select(copies => new Card(at.Unit, true, at.Level, copies))));
        });
        Gen<(bool Card, int Count)> item = Gen.Frequency((3, Gen.Int[1, 6].Select(count => (true, count))), (1, Gen.Const((false, 5))));
        Gen<Sample> samples = Gen.Select(start, item.Array[1, 3], Gen.Int[0, 3])
            .Where(sample => sample.Item2.Any(entry => entry.Card))
            .Select(sample => new Sample(sample.Item1, sample.Item2, sample.Item3));

        // A sample that fails leaves its boards open; the first failure is the one told, and the samples after it pass.
        string? failure = null;
        samples.Sample(sample =>
        {
            if (failure != null)
                return;
            try
            {
                Play(player, sample);
            }
            catch (JourneyFailure fault)
            {
                failure = $"{sample}: {fault.Message}";
                throw;
            }
        }, iter: 40, threads: 1, print: sample => sample.ToString());
    }

    private sealed record Sample(Card Start, (bool Card, int Count)[] Items, int Raises)
    {
        public override string ToString() =>
            $"{Start} then {string.Join(", ", Items.Select(entry => entry.Card ? $"{entry.Count} copies" : "gold"))}, raised {Raises} times";
    }

    private static int Gain(int unit, int level, int type) =>
        Levels(unit)[level].attrList[type - 1] - Levels(unit)[level - 1].attrList[type - 1];

    private static void Play(Player player, Sample sample)
    {
        Card card = sample.Start;
        SDCardItem record = CardSystemUtils.requireCard(card.Unit);
        (record.cardState, record.level) = (card.Found ? GCardStateEnum.cardUnLock : GCardStateEnum.cardLock, card.Level);
        if (!card.Found && CardSystemUtils.upBattle.contains(card.Unit))
            CardSystemUtils.changerCardList(CardSystemUtils.getCardIndex(card.Unit), CardSystemUtils.emptySlot, true);
        player.Hold(card.Unit, card.Held);

        var claim = new RewardClaim();
        claim.grantChest(Items.WoodenChest, [.. sample.Items.Select(entry => new SDGameLootItemData { paramId = entry.Card ? card.Unit : Gold, countNum = entry.Count })]);
        claim.showChests(GUINameEnum.UIMainPlane);
        var board = player.Find<BoardBoxOpenPlane>(nameof(BoardBoxOpenPlane));
        TextBlock bar = board.itemInfo.cardLevelProgress.progressText;
        bool wasFound = card.Found;
        for (int index = 0; index < sample.Items.Length; index++)
        {
            string left = $"{sample.Items.Length - index - 1}";
            player.TapUntil(board, () => board.itemInfo.IsOnScreen && board.leftItemNum.Text == left);
            if (!sample.Items[index].Card)
                continue;

            Card before = card;
            card = card.With(sample.Items[index].Count);
            player.Until(() => board.itemInfo.cardLevelProgress.IsOnScreen);
            player.ExpectEqual(before.Reads, bar.ShownText, $"the reveal of item {index} as it comes");
            // A card that the chest finds brings its board up after each of its items, once its count has ended.
            if (wasFound)
                player.Wait(1000);
            else
                player.Until(() => player.Sees(nameof(BoardCardInfoPlane)), 3000);
            player.ExpectEqual(card.Reads, bar.ShownText, $"the reveal of item {index} once counted");
            if (!wasFound)
            {
                player.Wait(1000);
                ReadsOnItsBoard(player, card, "the board that opened by itself");
                player.ExpectEqual(card.Reads, bar.ShownText, $"the reveal of item {index} under its board");
                player.Tap("BoardCardInfoPlane/unitShadow");
                player.UntilGone(nameof(BoardCardInfoPlane));
                player.ExpectEqual(card.Reads, bar.ShownText, $"the reveal of item {index} once its board closed");
            }
        }
        player.TapThroughChest();

        // The deck, and the board that it opens, raised a few times as far as the copies go.
        player.Tap("UIMainPlane/cardBut");
        player.Find("LayerCardPlane/haveList");
        player.Wait(600);
        player.ExpectEqual(card.Reads, DeckCell(player, card.Unit).cardLevelProgress.progressText.ShownText, "the copies in the deck");
        BoardCardInfoPlaneLogic.show(new BoardCardInfoPlaneData { cardId = card.Unit, openName = GOpenUnitInfoEnum.msgShow });
        player.Find(nameof(BoardCardInfoPlane));
        player.Wait(1000);
        ReadsOnItsBoard(player, card, "the deck's board");
        for (int raise = 0; raise < sample.Raises && card.CanRise; raise++)
        {
            Card before = card;
            card = card with { Level = card.Level + 1, Held = card.Held - card.Needs };
            player.Tap("BoardCardInfoPlane/cardInfoBut");
            player.Until(() => CardSystemUtils.requireCard(card.Unit).level == card.Level);
            var page = player.Find<BoardCardInfoPlane>(nameof(BoardCardInfoPlane));
            foreach ((TextBlock field, int type) in new[] { (page.hpAddText, 1), (page.atkAddText, 2), (page.defAddText, 3) })
            {
                int gain = Gain(card.Unit, before.Level, type);
                bool applies = GUnitConfig.requireG(card.Unit).type != EnumUnitType.SPELLS || type == 2;
                player.ExpectEqual(applies && gain > 0, field.IsOnScreen, $"the gain {gain} of attribute {type} after the rise to level {card.Level}");
                if (field.IsOnScreen)
                    player.Expect(field.ShownText.EndsWith($"+{gain}", StringComparison.Ordinal), $"'{field.ShownText}' to end in +{gain}");
            }
            player.Wait(2000);
            ReadsOnItsBoard(player, card, $"the board after the rise to level {card.Level}");
        }
        player.Press(Key.Escape);
        player.UntilGone(nameof(BoardCardInfoPlane));
        player.ExpectEqual(card.Reads, DeckCell(player, card.Unit).cardLevelProgress.progressText.ShownText, "the copies in the deck after its board");
        player.Tap("LayerCardPlane/backBut");
        player.UntilGone(nameof(LayerCardPlane));
    }

    private static unitLevelupButton DeckCell(Player player, int unit)
    {
        int slot = CardSystemUtils.getCardIndex(unit);
        return slot >= 0 ? player.Find<unitLevelupButton>($"myBattleUnitList/unit{slot + 1}")
            : player.Find<LayerCardPlane>(nameof(LayerCardPlane)).logic.levelupButtons.get(unit)!;
    }

    /// <summary>The card's board: its copy bar, and the gain beside each attribute once the copies pay for the next level.</summary>
    private static void ReadsOnItsBoard(Player player, Card card, string where)
    {
        var page = player.Find<BoardCardInfoPlane>(nameof(BoardCardInfoPlane));
        player.ExpectEqual(card.Reads, page.unitIcon.cardLevelProgress.progressText.ShownText, $"the copies on {where}");
        foreach ((attCell row, int type) in new[] { (page.hp, 1), (page.attack, 2), (page.def, 3) })
        {
            int gain = card.AtTop ? 0 : Gain(card.Unit, card.Level, type);
            bool shown = row.IsOnScreen && card.CanRise && gain > 0;
            player.ExpectEqual(shown, row.attAddNum.IsOnScreen, $"the gain {gain} of attribute {type} at level {card.Level} on {where}");
            if (shown)
                player.ExpectEqual($"+{gain}", row.attAddNum.ShownText, $"the gain of attribute {type} on {where}");
        }
    }
}
