namespace Vorna.Playtest;

internal sealed class ProfileStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        LeaveOutUndrawnHeads();
        Player.UnlockCards(1003, 1005, 1007);
        Player.Tap("TopTitleWindow/headBut");
        Shot(nameof(BoardUserInfoPlane));
        Player.Tap("BoardUserInfoPlane/switchHeadBut");
        Shot(nameof(BoardHeadSelectPlane));
    }

    // PENDING: drop this once every unit's head is drawn.
    private static void LeaveOutUndrawnHeads()
    {
        foreach (SDCardItem card in CardSystemUtils.cardList.ToList())
        {
            if (UiPackages.FindItem(GGameConfig.uiCommonURL + GUnitConfig.requireG(card.cardId).headIcon) is null)
                CardSystemUtils.cardList.remove(card.cardId);
        }
    }
}
