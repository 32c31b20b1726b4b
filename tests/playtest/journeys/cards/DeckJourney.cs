using System.Globalization;

namespace Vorna.Playtest;

internal sealed class DeckJourney : Journey
{
    public override string Summary =>
        "A card leaves the deck and comes back, and rises a level with the missing gold covered by diamonds.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            player.ArriveAtHome(() => player.UnlockCards(Items.Medic, 1003));
            player.Give(Items.Medic, 40);
            player.Hold(GPropIDEnum.gold, 0);
            player.Hold(GPropIDEnum.diamond, 10);
            player.Tap("UIMainPlane/cardBut");
            player.Find("LayerCardPlane/haveList");
            player.Wait(600);

            ScrollsByWheelAndDrag(player);
            LoneButtonStandsClear(player);
            GreyLevelUpAnswers(player);

            // Two cards leave the deck, which empties their slots; the second one's cell showed a filler before.
            int slot = CardSystemUtils.getCardIndex(Items.Medic);
            unitLevelupButton cell = player.Find<unitLevelupButton>($"myBattleUnitList/unit{slot + 1}");
            PriceShownBefore(player, cell);
            PriceFollowsTheBalance(player, cell);
            SecondTapKeepsTheCard(player, cell);
            Remove(player, cell);
            int otherSlot = Enumerable.Range(0, CardSystemUtils.upBattle.Count)
                .First(i => CardSystemUtils.upBattle[i] > 1 && CardSystemUtils.upBattle[i] != GGameConfig.defaultCardID);
            int other = CardSystemUtils.upBattle[otherSlot];
            Remove(player, player.Find<unitLevelupButton>($"myBattleUnitList/unit{otherSlot + 1}"));
            player.ExpectEqual((1, 1), (CardSystemUtils.upBattle[slot], CardSystemUtils.upBattle[otherSlot]));
            ExpectCleanCells(player);

            // Back in, each takes the first empty slot.
            Equip(player, Items.Medic);
            Equip(player, other);
            player.ExpectEqual((Items.Medic, other), (CardSystemUtils.upBattle[Math.Min(slot, otherSlot)], CardSystemUtils.upBattle[Math.Max(slot, otherSlot)]));
            slot = CardSystemUtils.getCardIndex(Items.Medic);
            cell = player.Find<unitLevelupButton>($"myBattleUnitList/unit{slot + 1}");
            ExpectCleanCells(player);

            player.Tap(cell.unitInfo);
            OpensUnderBothTags(player, cell);
            player.Wait(400);
            int gold = GUnitConfig.requireG(Items.Medic).levelRow(1).costItemList[1][1];
            player.Tap("BoardCardInfoPlane/cardInfoBut");
            player.UntilReads(GUILanguage.common_item_exchange_title);
            player.Confirm();
            player.Until(() => CardSystemUtils.requireCard(Items.Medic).level == 2);
            player.ExpectEqual((0, 10 - (int)MathF.Ceiling(gold * GGameConfig.coinToGold)), (Items.Gold, Items.Diamonds));

            LevelTwiceQuickly(player);
            LevelToTheTop(player);
            ShortOfDiamonds(player);
            NextBattleUsesTheDeck(player);
        }),
        new(SwapsIntoAFullDeck),
    ];

    // A full deck takes a card only in exchange for one of its own, and never for the default card.
    private static void SwapsIntoAFullDeck(Player player)
    {
        player.ArriveAtHome(() => player.UnlockCards());
        player.Tap("UIMainPlane/cardBut");
        player.Find("LayerCardPlane/haveList");
        player.Wait(600);
        List<int> deck = [.. CardSystemUtils.upBattle];
        player.Expect(deck.Count == GGameConfig.cardUpBattle && !deck.Contains(1), "a full deck");

        unitLevelupButton StartSwap()
        {
            unitLevelupButton owned = player.Showing("haveList/unitLevelupButton").OfType<unitLevelupButton>().First(cell => cell.unitInfo.Visible);
            player.Tap(owned.unitInfo);
            player.ExpectEqual(FGUIControl.getLanguageStr("替换"), owned.cardEquipBut.equipText.Text);
            player.Tap(owned.cardEquipBut);
            player.Until(() => player.Find<ListView>("cardList/haveList").Count == 1 && !player.Sees("cardList/notHaveList"));
            return owned;
        }

        unitLevelupButton Slot(int unit) => player.Find<unitLevelupButton>($"myBattleUnitList/unit{CardSystemUtils.getCardIndex(unit) + 1}");

        StartSwap();
        player.Tap(Slot(GGameConfig.defaultCardID).unitInfo);
        player.UntilReads(GUILanguage.common_cant_unequip);
        player.Until(() => player.Sees("cardList/notHaveList"));
        player.Expect(deck.SequenceEqual(CardSystemUtils.upBattle), "nothing exchanged for the default card");

        int incoming = StartSwap().logic.unitId;
        int outgoing = deck.First(unit => unit != GGameConfig.defaultCardID);
        int slot = deck.IndexOf(outgoing);
        player.Tap(Slot(outgoing).unitInfo);
        player.Until(() => CardSystemUtils.upBattle[slot] == incoming);
        player.ExpectEqual(GCardBattleStateEnum.downBattle, CardSystemUtils.requireCard(outgoing).cardBattleState);
        player.Expect(player.Sees("cardList/notHaveList") && player.Find<ListView>("cardList/haveList").Count > 1, "both grids back");
    }

    // The card board writes its creation and loading lines under its older name, and the rest under its own.
    private static void OpensUnderBothTags(Player player, unitLevelupButton cell)
    {
        List<string> lines = player.LogDuring(() =>
        {
            player.Tap(cell.cardInfoBut);
            player.Find("BoardCardInfoPlane/cardInfoBut");
            player.Frame();
        });
        string[] expected =
        [
            "[LayerCardInfoPlane] logic 构建完成 ...", "[LayerCardInfoPlane] model 加载完成 ...", "[BoardCardInfoPlane] model 显示 ...",
            "[attCell] model 显示完成 ...", "[attProgressBar] model 显示完成 ...", "[cardInfoBut] model 显示完成 ...",
            "[unitLevelupButton] model 从编辑器获取参数设置当前节点完成（包括自定义数据） ...",
        ];
        string[] missing = expected.Where(line => !lines.Any(text => text.Contains(line))).ToArray();
        player.Expect(missing is [], $"the card board to log {string.Join(", ", missing)}");
        player.Expect(!lines.Any(text => text.Contains("[unitLevelupButton] model 显示完成")), "the large card to show without a line");
    }

    // Without the diamonds to cover the gold, the offer leads to the shop's currencies, and nothing is spent.
    private static void ShortOfDiamonds(Player player)
    {
        player.CloseBoards();
        const int card = 1003;
        player.Give(card, 10);
        player.Hold(GPropIDEnum.gold, 0);
        player.Hold(GPropIDEnum.diamond, 0);
        EventRefreshCardListData.create().dispatch();
        player.Frame();
        unitLevelupButton cell = player.Find<unitLevelupButton>($"myBattleUnitList/unit{CardSystemUtils.getCardIndex(card) + 1}");
        player.OpenCardDetails(cell);
        player.Tap("BoardCardInfoPlane/cardInfoBut");
        player.UntilReads(GUILanguage.common_item_exchange_title);
        player.Confirm();
        player.UntilReads(GUILanguage.common_gold_need_buy_title);
        player.Confirm();
        player.Find("BoardShopPlane/goodShow");
        player.ExpectEqual(BoardShopPlaneLogic.CurrencyTab - 1, player.Find<BoardShopPlane>(nameof(BoardShopPlane)).shopBut.Index);
        player.ExpectEqual((1, 10), (CardSystemUtils.requireCard(card).level, PropSystemUtils.getPropNum(card)));
        player.CloseBoards();
    }

    private static void NextBattleUsesTheDeck(Player player)
    {
        player.CloseBoards();
        player.Tap("LayerCardPlane/backBut");
        player.UntilGone(nameof(LayerCardPlane));
        player.StartAdventureBattle();
        player.Until(() => player.BattleCards.Count > 0);
        int top = GUnitConfig.requireG(Items.Medic).levelList.Length;
        player.Expect(player.BattleCards.Any(card => card.logic.unitId == Items.Medic && card.logic.unitLevel == top),
            "the medic to fight at the level she reached");
    }

    private static void Remove(Player player, unitLevelupButton cell)
    {
        player.Tap(cell.unitInfo);
        player.Tap(cell.cardEquipBut);
    }

    private static void Equip(Player player, int unit)
    {
        unitLevelupButton owned = player.Showing("haveList/unitLevelupButton").OfType<unitLevelupButton>()
            .Single(cell => cell.unitInfo.Visible && cell.logic.unitId == unit);
        player.Tap(owned.unitInfo);
        player.Tap(owned.cardEquipBut);
    }

    private static void ScrollsByWheelAndDrag(Player player)
    {
        Panel list = player.Find<Panel>("cardListMask/cardList");
        Scroller scroller = list.Scroller!;
        Vector2 middle = list.LocalToScreen(list.Size / 2);
        player.TurnWheel(middle, -2);
        player.Wait(200);
        float wheeled = scroller.Y;
        player.Expect(wheeled > 0, "the wheel to scroll the collection");
        player.Drag(middle, middle + new Vector2(0, 300));
        player.Wait(600);
        player.Expect(scroller.Y < wheeled, "a drag to scroll the collection back");
        scroller.Y = 0;
    }

    // The starting card and a card not found yet show one button, under the middle of the card and clear of the copies bar.
    private static void LoneButtonStandsClear(Player player)
    {
        var starter = player.Find<unitLevelupButton>($"myBattleUnitList/unit{CardSystemUtils.getCardIndex(GGameConfig.defaultCardID) + 1}");
        Scroller scroller = player.Find<Panel>("cardListMask/cardList").Scroller!;
        scroller.Y = scroller.Range.Y;
        player.Frame();
        var locked = player.Showing("notHaveList/unitLevelupButton").OfType<unitLevelupButton>().Last(cell => cell.unitInfo.Visible);
        foreach (unitLevelupButton cell in new[] { starter, locked })
        {
            player.Tap(cell.unitInfo);
            Rect button = cell.cardInfoBut.ScreenBounds;
            string card = $"the selected card {cell.logic.unitId}";
            player.Expect(cell.cardInfoBut.IsOnScreen && !cell.cardEquipBut.IsOnScreen, $"{card} to show its information button alone");
            player.Expect(!cell.cardLevelProgress.IsOnScreen || !button.Overlaps(cell.cardLevelProgress.ScreenBounds),
                $"{card}'s button to leave its copies bar uncovered");
            player.Expect(MathF.Abs(button.Center.X - cell.unitInfo.ScreenBounds.Center.X) < 1, $"{card}'s button to stand under its middle");
            player.Tap(cell.unitInfo);
        }
        player.Wait(600);
        scroller.Y = 0;
        player.Frame();
    }

    private static Graph Effect(Player player) => player.Find<Graph>("BoardCardInfoPlane/effectNode");

    // Selected without the gold for its next level, the card shows the price in red; bound again, the cell forgets it.
    private static void PriceShownBefore(Player player, unitLevelupButton cell)
    {
        player.Tap(cell.unitInfo);
        player.ExpectEqual(GUtils.StringToColor(CostColors.Short), cell.cardInfoBut.costNum.Color);
        player.Tap(cell.unitInfo);
        EventRefreshCardListData.create().dispatch();
        player.Frame();
        ExpectCleanCells(player);
    }

    // Gold that arrives while the deck is open, as from the shop, turns the price white at the next selection.
    private static void PriceFollowsTheBalance(Player player, unitLevelupButton cell)
    {
        player.Hold(GPropIDEnum.gold, 100000);
        player.Tap(cell.unitInfo);
        player.ExpectEqual(GUtils.StringToColor(CostColors.Enough), cell.cardInfoBut.costNum.Color);
        player.Tap(cell.unitInfo);
        player.Hold(GPropIDEnum.gold, 0);
        player.Wait(600);
    }

    // A tap low on a deck card shows its buttons; a quick second tap just below it, as a double tap lands, keeps the
    // card in the deck.
    private static void SecondTapKeepsTheCard(Player player, unitLevelupButton cell)
    {
        int unit = cell.logic.unitId;
        Rect face = cell.unitInfo.ScreenBounds;
        Vector2 low = new(face.X + (face.Width * 0.25f), face.Bottom - (face.Height * 0.04f));
        player.Tap(low);
        player.Expect(cell.cardEquipBut.Visible, "the deck card's buttons to show");
        // Pressed at once, as a double tap: the harness's own tap would wait for the buttons to take taps again.
        player.PressAt(low + new Vector2(0, face.Height * 0.14f));
        player.Release();
        player.Expect(CardSystemUtils.requireCard(unit).cardBattleState == GCardBattleStateEnum.upBattle, "the card to stay in the deck");
        player.Wait(600);
        if (cell.cardEquipBut.Visible)
            player.Tap(cell.unitInfo);
        player.Wait(600);
    }

    // A level-up that lacks copies is grey, and a tap on it tells what is missing.
    private static void GreyLevelUpAnswers(Player player)
    {
        player.Hold(GGameConfig.defaultCardID, 0);
        EventRefreshCardListData.create().dispatch();
        player.Frame();
        var starter = player.Find<unitLevelupButton>($"myBattleUnitList/unit{CardSystemUtils.getCardIndex(GGameConfig.defaultCardID) + 1}");
        player.OpenCardDetails(starter);
        player.Expect(player.Find("BoardCardInfoPlane/cardInfoBut").Greyed, "the level-up to be grey");
        // The board's panel covers the deck screen's, so that their rims do not show as a double frame.
        Rect board = Panels(player, nameof(BoardCardInfoPlane)).Single();
        foreach (Rect deck in Panels(player, nameof(LayerCardPlane)))
            player.Expect(board.X <= deck.X && board.Y <= deck.Y && deck.Right <= board.Right && deck.Bottom <= board.Bottom, $"the deck's panel {deck} under the board's {board}");
        // In each language (English's words are the longest) the notice keeps off the sheet's border, the stat rows and
        // the words around it, with room between, so that it does not sit on the button's label.
        int language = GUtils.getlanguageType();
        foreach (int shown in (int[])[GLanguageType.En_US, GLanguageType.Zh_CN, GLanguageType.Zh_TW])
        {
            player.SetLanguage(shown);
            player.Tap("BoardCardInfoPlane/cardInfoBut");
            player.UntilReads(FGUIControl.getLanguageStr(TipTexts.CardCopiesShort).Split("$1")[0]);
            player.ExpectEqual(1, CardSystemUtils.requireCard(GGameConfig.defaultCardID).level);
            player.Wait(400);
            var tip = player.Find<TipsCommonTipPlane>(nameof(TipsCommonTipPlane));
            Rect notice = NoticePlace.InRoot(tip.bg);
            var infoBoard = (Panel)player.Find(nameof(BoardCardInfoPlane));
            Rect sheet = NoticePlace.InRoot(infoBoard.Descendants().OfType<Picture>().Single(picture => picture.Url?.EndsWith("sheet", StringComparison.Ordinal) == true));
            player.Expect(sheet.X < notice.X && notice.Right < sheet.Right && sheet.Y < notice.Y && notice.Bottom < sheet.Bottom,
                $"the notice {notice} inside the sheet {sheet}");
            foreach (attCell row in infoBoard.Descendants().OfType<attCell>().Where(row => row.IsOnScreen))
                player.Expect(!notice.Overlaps(NoticePlace.InRoot(row)), $"the notice {notice} clear of the {row.Name} row {NoticePlace.InRoot(row)}");
            Rect around = new(notice.X - WordRoom, notice.Y - WordRoom, notice.Width + (2 * WordRoom), notice.Height + (2 * WordRoom));
            foreach (TextBlock text in infoBoard.Descendants().OfType<TextBlock>().Where(text => text.IsOnScreen && text.ShownText != "" && !text.InkBounds.IsEmpty))
            {
                Panel root = UiStage.Root;
                Rect ink = Rect.Between(root.ScreenToLocal(text.LocalToScreen(text.InkBounds.Position)), root.ScreenToLocal(text.LocalToScreen(text.InkBounds.End)));
                player.Expect(!around.Overlaps(ink), $"the notice {notice} {WordRoom} px clear of \"{text.ShownText}\" at {ink}");
            }
            player.Until(() => !player.Sees(nameof(TipsCommonTipPlane)));
        }
        player.SetLanguage(language);
        player.CloseBoards();
        player.Wait(600);
    }

    /// <summary>Design pixels kept between a notice and any word beside it.</summary>
    private const float WordRoom = 8;

    private static IEnumerable<Rect> Panels(Player player, string screen) =>
        ((Panel)player.Find(screen)).Descendants().OfType<Picture>().Where(picture => picture.IsOnScreen && picture.Url?.EndsWith("/panel", StringComparison.Ordinal) == true).Select(picture => picture.ScreenBounds);

    // Pooled cells that showed a filler, a price in red or a locked card must not keep those looks.
    private static void ExpectCleanCells(Player player)
    {
        var deckRow = Enumerable.Range(1, GGameConfig.cardUpBattle).SelectMany(place => player.Showing($"myBattleUnitList/unit{place}"));
        foreach (unitLevelupButton cell in player.Showing("unitLevelupButton").Concat(deckRow).OfType<unitLevelupButton>())
        {
            if (cell.logic.unitConfig is not { } unit || !cell.unitInfo.Visible)
                continue;
            bool unlocked = CardSystemUtils.getCardState(unit.id) == GCardStateEnum.cardUnLock;
            player.Expect(cell.bg.Visible && cell.unitInfo.unitIcon.Enabled == unlocked, $"the cell of {unit.id} to look like its card");
            player.Expect(cell.cardInfoBut.costNum.Color != GUtils.StringToColor(CostColors.Short) || cell.cardInfoBut.Visible,
                $"the price on the cell of {unit.id} to wait for the card's selection before it turns red");
        }
    }

    // The first level-up's effect is removed by its own timer, which leaves the second one's alone.
    private static void LevelTwiceQuickly(Player player)
    {
        player.Hold(GPropIDEnum.gold, 100000);
        player.Give(Items.Medic, 100);
        player.Wait(1500);
        player.Tap("BoardCardInfoPlane/cardInfoBut");
        SceneHolder? first = Effect(player).Content;

        // The copy bar counts down from the copies held before the level-up.
        TextBlock copies = player.Find<BoardCardInfoPlane>(nameof(BoardCardInfoPlane)).unitIcon.cardLevelProgress.progressText;
        int shown = int.Parse(copies.Text.Split('/')[0], CultureInfo.InvariantCulture);
        player.Expect(shown > PropSystemUtils.getPropNum(Items.Medic), $"the copies to count down to those left, not up from {shown}");
        player.Wait(700);
        player.Tap("BoardCardInfoPlane/cardInfoBut");
        player.ExpectEqual(4, CardSystemUtils.requireCard(Items.Medic).level);
        player.Wait(700);
        player.Expect(first != null && Effect(player).Content is { } second && second != first,
            "the second effect to outlive the first one's timer");
        player.Wait(1500);
        player.Expect(Effect(player).Content == null, "the second effect's own timer to remove it");

        // A quick double click on the level-up raises the card once, and takes its price once.
        int level = CardSystemUtils.requireCard(Items.Medic).level;
        int[][] price = GUnitConfig.requireG(Items.Medic).levelRow(level).costItemList;
        (int gold, int held) = (Items.Gold, PropSystemUtils.getPropNum(price[0][0]));
        player.DoubleClick("BoardCardInfoPlane/cardInfoBut");
        player.Wait(700);
        player.ExpectEqual((level + 1, gold - price[1][1], held - price[0][1]),
            (CardSystemUtils.requireCard(Items.Medic).level, Items.Gold, PropSystemUtils.getPropNum(price[0][0])));
        player.Wait(1500);

        // Closed while its effect plays, the board takes the effect's timer with it. It closes by a double tap on its back
        // button, which lies over the deck screen's own, and the deck screen stays.
        player.Tap("BoardCardInfoPlane/cardInfoBut");
        Vector2 back = player.Reach("BoardCardInfoPlane/backBut");
        player.Expect(player.Find("LayerCardPlane/backBut").ScreenBounds.Contains(back), "the two back buttons to share a place");
        for (int tap = 0; tap < 2; tap++)
        {
            player.PressAt(back);
            player.Release();
            player.Wait(150);
        }
        player.UntilGone("BoardCardInfoPlane");
        player.Wait(2000);
        player.Expect(player.Sees(nameof(LayerCardPlane)), "the deck screen to stay");
    }

    // At the last level nothing follows: no "+0" and no button.
    private static void LevelToTheTop(Player player)
    {
        GUnitConfig unit = GUnitConfig.requireG(Items.Medic);
        CardSystemUtils.requireCard(Items.Medic).level = unit.levelList.Length - 1;
        int slot = CardSystemUtils.getCardIndex(Items.Medic);
        unitLevelupButton cell = player.Find<unitLevelupButton>($"myBattleUnitList/unit{slot + 1}");
        EventRefreshCardListData.create().dispatch();
        player.Frame();

        player.OpenCardDetails(cell);
        player.Tap("BoardCardInfoPlane/cardInfoBut");
        player.ExpectEqual(unit.levelList.Length, CardSystemUtils.requireCard(Items.Medic).level);
        player.Wait(1500);
        player.Expect(!player.Sees("BoardCardInfoPlane/attAddNum") && !player.Sees("BoardCardInfoPlane/cardInfoBut"));
    }
}
