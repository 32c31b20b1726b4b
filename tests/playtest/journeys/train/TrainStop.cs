/*
 * Photographs the train's screen as a new player meets it, together with its ticket board, then
 * writes progress straight into the train's data and photographs the screen again.
 */
namespace Vorna.Playtest;

internal sealed class TrainStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        Player.Tap("UIMainPlane/trainBut");
        Shot(nameof(LayerInfiniteTrainPlane), "locked");
        Player.Expect(Player.Reads(FGUIControl.getLanguageStr("home_train")), "the screen to name the mode");
        Player.UntilReads(FGUIControl.getLanguageStr("困难"));
        Player.Tap("LayerInfiniteTrainPlane/addTrainTimesBut");
        Shot(nameof(BoardCommonConfirmPlane), "ticket");
        Player.CloseBoards();
        Player.Tap("LayerInfiniteTrainPlane/backBut");

        // Written while the home screen shows, so the tap below opens the train's screen on a
        // record of 12 and a second, unlocked difficulty.
        InfiniteTrainSystemUtils.getInfiniteMsg(1).highNum = 12;
        InfiniteTrainSystemUtils.getInfiniteMsg(2).levelState = LevelStateEnum.unlock;
        InfiniteTrainSystemUtils.getInfiniteMsg(2).highNum = 3;
        InfiniteTrainSystemUtils.setPlayerMsg(2, 4);
        Player.Tap("UIMainPlane/trainBut");
        Shot(nameof(LayerInfiniteTrainPlane), "run");
    }
}
