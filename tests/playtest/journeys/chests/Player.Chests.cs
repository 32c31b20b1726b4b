using System.Runtime.CompilerServices;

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
            if (!TapIfTop(board))
                Press(Key.Escape);
            Wait(100);
        }
        return board;
    }

    /// <summary>
    /// Taps a chest's opening, a tap every 100 ms where nothing lies over it, until the condition holds, which is looked
    /// at in every frame.
    /// </summary>
    public void TapUntil(BoardBoxOpenPlane board, Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (int taps = 0; !condition(); taps++)
        {
            Expect(taps < 100, $"taps on the chest until {what}");
            TapIfTop(board);
            Within(100, condition);
        }
    }

    /// <summary>Taps a chest's opening where nothing lies over it; false when something does.</summary>
    public bool TapIfTop(BoardBoxOpenPlane board)
    {
        if (board.Parent!.Children[^1] != board)
            return false;

        PressAt(board.ScreenBounds.Center);
        Release();
        return true;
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
