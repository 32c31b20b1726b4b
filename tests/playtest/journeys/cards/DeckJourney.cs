namespace Vorna.Playtest;

internal sealed class DeckJourney : Journey
{
    public override string Summary =>
        "A card leaves the deck and comes back, and rises a level with the missing gold covered by diamonds.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            player.ArriveAtHome(() => player.UnlockCards(Items.Medic));
            player.Give(Items.Medic, 40);
            player.Hold(GPropIDEnum.gold, 0);
            player.Hold(GPropIDEnum.diamond, 10);
            player.Tap("UIMainPlane/cardBut");
            player.Find("LayerCardPlane/haveList");
            player.Wait(600);

            int slot = CardSystemUtils.getCardIndex(Items.Medic);
            unitLevelupButton cell = player.Find<unitLevelupButton>($"myBattleUnitList/unit{slot + 1}");
            player.Tap(cell.unitInfo);
            player.Tap(cell.cardEquipBut);
            player.ExpectEqual(1, CardSystemUtils.upBattle[slot]);

            unitLevelupButton owned = player.Find<unitLevelupButton>("haveList/unitLevelupButton");
            player.ExpectEqual(Items.Medic, owned.logic.unitId);
            player.Tap(owned.unitInfo);
            player.Tap(owned.cardEquipBut);
            player.ExpectEqual(Items.Medic, CardSystemUtils.upBattle[slot]);

            player.Tap(cell.unitInfo);
            player.Tap(cell.cardInfoBut);
            player.Find("BoardCardInfoPlane/cardInfoBut");
            player.Wait(400);
            int gold = GUnitConfig.requireG(Items.Medic).levelRow(1).costItemList[1][1];
            player.Tap("BoardCardInfoPlane/cardInfoBut");
            player.UntilReads(GUILanguage.common_item_exchange_title);
            player.Confirm();
            player.Until(() => CardSystemUtils.requireCard(Items.Medic).level == 2);
            player.ExpectEqual((0, 10 - (int)MathF.Ceiling(gold * GGameConfig.coinToGold)), (Items.Gold, Items.Diamonds));
            player.Wait(2000);
        }),
    ];
}
