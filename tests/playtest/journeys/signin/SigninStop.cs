/*
 * Pictures the sign-in board with day 4 due, then again once it is claimed. The callback given to
 * ArriveAtHome writes that state into the save, with days 1 to 3 already taken.
 */
namespace Vorna.Playtest;

internal sealed class SigninStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome(() =>
        {
            var days = SevenDayRewardSystemUtils.rewardData;
            for (int day = 1; day <= 3; day++)
                SevenDayRewardSystemUtils.getReward(day)!.state = GAwardStateEnum.getting;
            days.id = 4;
            days.canReward.clear();
            days.canReward.add(4);
            SevenDayRewardSystemUtils.getReward(4)!.state = GAwardStateEnum.notGetting;
        });
        Player.Tap("UIMainPlane/sevendayBut");
        Shot(nameof(BoardSevendayPlane));
        Player.Tap("BoardSevendayPlane/sevendayBut");
        // Day 4 pays a chest, whose opening is tapped through before the second picture.
        Player.TapThroughChest();
        Shot(nameof(BoardSevendayPlane), "claimed");
    }
}
