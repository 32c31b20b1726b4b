namespace Vorna.Playtest;

internal sealed partial class Player
{
    /// <summary>Taps through one chest's opening, closing the boards of new cards on the way, until its final list shows.</summary>
    public BoardBoxOpenPlane TapToChestList()
    {
        var board = Find<BoardBoxOpenPlane>(nameof(BoardBoxOpenPlane));
        for (int taps = 0; !board.resultNode.Visible; taps++)
        {
            Expect(taps < 100, "taps to lead to the chest's list");
            // A new card's board opens by itself a moment after the card's reveal: a tap does not wait to see where it lands.
            if (board.Parent!.Children[^1] == board)
            {
                PressAt(board.ScreenBounds.Center);
                Release();
            }
            else
            {
                Press(Key.Escape);
            }
            Wait(100);
        }
        return board;
    }

    /// <summary>Taps through one chest's opening until its board has closed.</summary>
    public void TapThroughChest()
    {
        BoardBoxOpenPlane board = TapToChestList();
        Tap(board);
        Until(() => board.Disposed);
    }

    /// <summary>Puts a timed chest into the first free slot.</summary>
    public void GiveChest(int item) => TreasureBoxSystemUtils.saveBox(item, GItemConfig.requireG(item).chestSeconds);
}
