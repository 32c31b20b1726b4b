namespace Vorna.Playtest;

internal sealed partial class Player
{
    /// <summary>Selects a card of the collection or the deck and opens its details board.</summary>
    public void OpenCardDetails(unitLevelupButton cell)
    {
        // A list redrawn under the selection takes the first tap to drop the selection.
        Tap(cell.unitInfo);
        if (!cell.cardInfoBut.Visible)
            Tap(cell.unitInfo);
        Tap(cell.cardInfoBut);
        Find("BoardCardInfoPlane/cardInfoBut");
        Wait(400);
    }
}
