/*
 * Plays the chest slots through three sessions. The first runs its steps in a fixed order on one
 * open drawer, each relying on the diamonds and the free first slot that the step before left, and
 * ends by leaving a chest on its timer. The second returns nine hours later to open that chest,
 * and the third fills the slots and goes into an adventure battle. Open is the shared check that a
 * ready chest pays out, frees its slot and gives the drawer back.
 */
namespace Vorna.Playtest;

internal sealed class ChestSlotsJourney : Journey
{
    public override string Summary =>
        "Chests open by their timers, by diamonds and by videos, also across a restart; slots are bought; with every slot taken, an adventure battle warns first that its chest would be lost, and its victory shows none.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            OpenDrawer(player);
            WaitForTimer(player);
            SpeedUp(player);
            BuySlot(player);
            // Lands in slot 1, which SpeedUp has freed, and is left there for ReadyAfterRestart.
            player.GiveChest(Items.RoyalChest);
        }),
        new(ReadyAfterRestart) { After = TimeSpan.FromHours(9) },
        new(WarnsOfFullSlots),
    ];

    /// <summary>
    /// Takes the number that the widgets carry, 1 for "chest1"; the slot must exist.
    /// </summary>
    private static int State(int slot) => TreasureBoxSystemUtils.boxData.placeList.get(slot)!.placeState;

    private static void OpenDrawer(Player player)
    {
        player.ArriveAtHome();
        player.Tap("UIMainPlane/mainBoxBut");
    }

    /// <summary>
    /// Needs the drawer open and a finished chest in slot 1, with no other chest ready, since the
    /// red dot must be gone afterwards. The chest must also hold gold, as a rise in gold is the
    /// proof that it paid out.
    /// </summary>
    private static void Open(Player player)
    {
        int gold = Items.Gold;
        player.Find("chest1/boxOpenEffectBack");
        player.Expect(player.Sees("mainBoxBut/redDot") && player.Reads("Ready"));
        player.Tap("chest1");
        player.TapThroughChest();
        player.Expect(Items.Gold > gold && State(1) == GBoxPlaceStateEnum.free);
        player.Expect(player.Sees("UIMainPlane/cardBut") && player.Sees("TopTitleWindow/goldNum"));
        player.Expect(!player.Sees("mainBoxBut/redDot"));
        DrawerClosedBehind(player);
    }

    // Back from a chest's opening, the drawer has closed: the shop's signpost, which it covers when open, takes the tap.
    private static void DrawerClosedBehind(Player player)
    {
        Widget shop = player.Find("UIMainPlane/shopBut");
        Vector2 signpost = shop.LocalToScreen(new Vector2(shop.Width / 2, 350));
        // The drawer may still be closing, so the tap waits until the shop or a child of it is
        // what a touch there would hit.
        player.Until(() => UiStage.HitTest(signpost)?.SelfAndAncestors().Contains(shop) == true);
        player.Tap(signpost);
        player.Find("BoardShopPlane/backBut");
        player.CloseBoards();
        // Opens the drawer again, because the steps that follow tap its slots directly.
        player.Tap("UIMainPlane/mainBoxBut");
    }

    private static void WaitForTimer(Player player)
    {
        player.Hold(GPropIDEnum.diamond, 10);
        player.GiveChest(Items.WoodenChest);
        player.UntilReads("02:58");

        // The chest finishes while its speed-up is on offer, which then costs nothing.
        player.Tap("chest1");
        player.Skip(TimeSpan.FromMinutes(3));
        player.Confirm();
        // The question was opened with almost three minutes left and confirmed with none, so the
        // 10 diamonds must be untouched.
        player.ExpectEqual(10, Items.Diamonds);
        Open(player);
    }

    private static void SpeedUp(Player player)
    {
        player.GiveChest(Items.OfficerChest);
        player.ExpectEqual(cardLevelProgressLogic.usualFill, player.Find<FGUILoader>("chest1/hp").Url);

        player.Tap("chest1");
        player.Confirm();
        player.UntilReads(GUILanguage.common_gold_need_buy_title);
        player.CloseBoards();
        // Ten diamonds are too few for this chest, so confirming leads to the offer to buy more
        // and takes nothing.
        player.ExpectEqual(10, Items.Diamonds);

        player.Tap("chest1");
        player.Confirm(2);
        // Just under two hours remain now, and the 51 diamonds asked for below are the price of
        // that remaining time.
        player.UntilReads("01:59:");

        player.Hold(GPropIDEnum.diamond, 100);
        player.Tap("chest1");
        player.UntilReads("51 diamonds");
        player.Confirm();
        // 100 held less the price of 51.
        player.ExpectEqual(49, Items.Diamonds);
        Open(player);
    }

    private static void BuySlot(Player player)
    {
        // Slots are sold in order: the fifth stays locked, without a price button, until the
        // fourth is bought.
        player.Expect(player.Sees("chest4/chestBuyBut") && player.Sees("chest5/icon_lock") && !player.Sees("chest5/chestBuyBut"));
        // One diamond short of the slot's price of 60.
        player.Hold(GPropIDEnum.diamond, 59);
        player.Tap("chest4/chestBuyBut");
        player.UntilReads(GUILanguage.common_gold_need_buy_title);
        player.CloseBoards();

        // Double clicks, on the slot's price and then on the question's OK, ask once and pay once.
        player.Hold(GPropIDEnum.diamond, 125);
        player.DoubleClick("chest4/chestBuyBut");
        player.UntilReads(GUILanguage.box_buy_title);
        player.Wait(GGameConfig.commonPanleConfirmIntervalTime);
        player.DoubleClick("BoardCommonConfirmPlane/confirmBut");
        player.UntilGone(nameof(BoardCommonConfirmPlane));
        // Leaves time for a question raised late by the second click to appear.
        player.Wait(500);
        player.Expect(!player.Sees(nameof(BoardCommonConfirmPlane)), "no second question");
        // One payment leaves 125 - 60 = 65. The 125 would also cover a second payment, which would
        // show here as 5.
        player.ExpectEqual((GBoxPlaceStateEnum.free, 65), (State(4), Items.Diamonds));
        player.Find("chest5/chestBuyBut");
    }

    /// <summary>
    /// The notice's close button stays on the adventure screen; its OK starts the battle, whose victory then shows no chest
    /// that it could not keep.
    /// </summary>
    private static void WarnsOfFullSlots(Player player)
    {
        player.ArriveAtHome();
        // Gives chests until checkBox returns 0, its answer when no slot is free.
        while (TreasureBoxSystemUtils.checkBox() != 0)
            player.GiveChest(Items.WoodenChest);
        // The warning depends on the current level's reward being a chest that takes a slot, so
        // this is checked before the battle is tried.
        player.Expect(BattleChest.needsSlot(GAdventureLevelConfig.requireG(AdventureSystemUtils.data.levelId).rewardId));

        player.Tap("UIMainPlane/mainAdventureBut");
        player.Tap("LayerAdventurePlane/adventureGoBut");
        player.UntilReads(GUILanguage.box_no_room_confirm);
        player.Tap("BoardCommonConfirmPlane/closeBut");
        player.UntilGone(nameof(BoardCommonConfirmPlane));
        // Watches for a whole second, since a battle started by mistake might not begin at once.
        player.Expect(!player.Within(1000, () => GBattleControl.inBattle) && player.Sees("LayerAdventurePlane/adventureGoBut"));

        player.Tap("LayerAdventurePlane/adventureGoBut");
        player.Confirm();
        player.Until(() => GBattleControl.inBattle);
        player.EndBattle(win: true);
        player.Expect(!player.FindResult().rewardNode.Visible, "no chest on the result board");
        player.LeaveResult();
    }

    /// <summary>
    /// The chest's timer must have run on while the game was closed, as nothing here skips time or
    /// pays.
    /// </summary>
    private static void ReadyAfterRestart(Player player)
    {
        OpenDrawer(player);
        Open(player);
    }
}
