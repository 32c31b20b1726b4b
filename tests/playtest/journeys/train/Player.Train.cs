namespace Vorna.Playtest;

// Riding the infinite train.
internal sealed partial class Player
{
    /// <summary>A little more than the longest spin of the talent board's cards.</summary>
    private const int SpinTime = 1400;

    public BoardTalentSelectPlaneLogic TalentBoard => Find<BoardTalentSelectPlane>(nameof(BoardTalentSelectPlane)).logic;

    /// <summary>Waits for the talent board to settle, and picks a card by pointer.</summary>
    /// <returns>The talent that the card offered.</returns>
    public TalentMsg PickTalent(int card = 1)
    {
        var board = Find<BoardTalentSelectPlane>(nameof(BoardTalentSelectPlane));
        Wait(SpinTime);
        TalentMsg offered = board.logic.talentCellList[card - 1].logic.talentMsg!;
        Tap($"{nameof(BoardTalentSelectPlane)}/talent{card}");
        Until(() => board.Disposed);
        return offered;
    }

    /// <summary>Waits for the run-end board's hint to ask for a tap, which the board takes only once it has come in.</summary>
    public BoardInfiniteResultPlane FindRunEnd()
    {
        var board = Find<BoardInfiniteResultPlane>(nameof(BoardInfiniteResultPlane));
        Until(() => board.tapOn.Alpha >= 1, what: "the run-end board to ask for a tap");
        return board;
    }

    /// <summary>Wins the floor on the screen and taps its result away, on to the next floor.</summary>
    public void WinFloor()
    {
        EndBattle(win: true);
        LeaveResult();
    }
}
