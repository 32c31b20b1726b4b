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

    /// <summary>Wins the floor on the screen and taps its result away, on to the next floor.</summary>
    public void WinFloor()
    {
        EndBattle(win: true);
        LeaveResult();
    }
}
