using System.Text.RegularExpressions;

namespace Vorna.Playtest;

internal sealed class MissionsStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        MissionSystemUtils.addMissionCount(GMissionTypeEnum.kill, 183);
        MissionSystemUtils.addMissionCount(GMissionTypeEnum.deploy, 23);
        Player.Tap("UIMainPlane/missionBut");
        Shot(nameof(BoardMissionPlane));
        ExpectTasks();

        // Two finished missions: the claim says that it takes them all.
        Player.Expect(Player.Reads(FGUIControl.getLanguageStr("mission_claim_all")), "the claim to say \"all\" over two finished missions");

        // The claimed rows sort to the end; the second tap of a double tap does not reach the "go" that comes under it.
        Player.DoubleClick("BoardMissionPlane/missionList/missionCell/missionBut");
        Shot(nameof(BoardMissionPlane), "claimed");
        ExpectTasks();
        Player.Tap("BoardMissionPlane/reward60");
        Shot(nameof(BoardMissionPlane), "preview");
        Player.Tap("BoardMissionPlane/weeklyBut");
        Shot(nameof(BoardMissionPlane), "weekly");

        // The match missions lie at the end of the list.
        Scroller list = Player.Find<ListView>("BoardMissionPlane/missionList").Scroller!;
        list.Y = list.Range.Y;
        Shot(nameof(BoardMissionPlane), "weekly-end");
        ExpectTasks();

        Player.Tap("BoardMissionPlane/dailyBut");
        Player.Tap("BoardMissionPlane/reward20");
        Shot(nameof(BoardCommonConfirmPlane), "missions");

        // The coins wait for the list of the reward, and then for the board beneath it, to close, so that they pour over
        // the words of neither.
        Player.Wait(600);
        Player.Expect(!GUIFlyingImageUtils.flyingImageList.Any(icon => icon.loader.IsOnScreen), "no coins flying while the reward's list shows");
        Player.Confirm();
        Player.Wait(1000);
        Player.Expect(!GUIFlyingImageUtils.flyingImageList.Any(icon => icon.loader.IsOnScreen), "no coins flying over the open missions");
        Player.CloseBoards();

        // The coins of the reward have dropped and bounced by now, and pour into the gold counter.
        Shot(nameof(TopTitleWindow), "flight-missions", settle: 600);
        Player.Expect(GUIFlyingImageUtils.flyingImageList.Any(icon => icon.loader.IsOnScreen), "the coins to fly once the missions have closed");
    }

    // Every row says what to do and how often, as the login and kill rows do, not a tally such as "Match wins: 8".
    private void ExpectTasks()
    {
        if (GUtils.getlanguageType() != GLanguageType.En_US)
            return;
        string[] tallies = ScreenCheck.Texts()
            .Where(text => text.Name == "missionName" && Regex.IsMatch(text.ShownText, @":\s*\d+$"))
            .Select(text => text.ShownText)
            .ToArray();
        Player.Expect(tallies.Length == 0, $"missions worded as tasks, not {string.Join(", ", tallies)}");
    }
}
