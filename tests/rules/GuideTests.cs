/*
 * Drives tutorial guides through their steps and compares the steps the overlay would show.
 * EditTables builds four guides, and Enter marks the game as entered and starts recording; Report
 * then finishes steps one at a time. Progress lives in Save.guide, so a restart resumes from it,
 * and Enter has to be called again to record what follows.
 */
using static Vorna.Data.GGuideTriggerTypeEnum;
using static Vorna.Systems.GuideSystemUtils;

namespace Vorna.Systems.Tests;

public sealed class GuideTests : RulesTest
{
    private const int First = 10010;
    private const int Second = 10020;
    private const int Waiting = 10070;
    private const int Repeating = 10030;

    [Fact]
    public void A_guide_waits_for_the_game_and_its_prerequisite_and_hands_over_when_done()
    {
        Assert.False(dispatchNextGuideStep(First));
        var shown = Enter();

        // The second guide still waits for the first, so this call only hides the overlay and
        // gives the 0. The fourth report finishes the first guide, and step 21 follows without a
        // further call.
        dispatchNextGuideStep(Second);
        Report(First, 4);

        Assert.Equal([0, 12, 13, 14, 21], shown);
        Assert.False(dispatchNextGuideStep(First));
    }

    /// <summary>
    /// After one to three steps the guide goes back to 11 and leaves out 12, whose skip condition
    /// is that 11 was finished. After four steps it is complete, so the second guide opens at 21
    /// and the reports to the first show nothing.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 11, 13, 14 })]
    [InlineData(2, new[] { 11, 13, 14 })]
    [InlineData(3, new[] { 11, 13, 14 })]
    [InlineData(4, new[] { 21 })]
    public void After_a_restart_only_the_steps_that_may_not_be_skipped_are_replayed(int stepsDone, int[] expected)
    {
        Enter();
        Report(First, stepsDone);
        Rules.Restart();
        var shown = Enter();

        // With isNext false the current step is shown without being finished.
        dispatchNextGuideStep(isHaveDirectlyTriggerGuide(), isNext: false);
        Report(First, 2);

        Assert.Equal(expected, shown);
    }

    [Fact]
    public void A_counted_step_needs_enough_reports_of_its_own_code()
    {
        // Step 11 now needs code 4 twice. Codes 5 and 0 do not match and hide the overlay, the
        // first 4 shows step 11 again, and the second moves on to 12.
        var step = GGuideStepConfig.requireG(11);
        (step.finishType, step.finishMisc) = (4, 2);
        var shown = Enter();

        foreach (int code in new[] { 5, 0, 4, 4 })
            dispatchNextGuideStep(First, code);

        Assert.Equal([0, 0, 11, 12], shown);
    }

    [Fact]
    public void A_screen_shows_a_waiting_guide_until_it_is_done_and_starts_an_obstructing_one_over()
    {
        var shown = Enter();

        uiMainPanel_ActivateGuideStep(isShop: true);
        Assert.Empty(shown);

        uiMainPanel_ActivateGuideStep(isShop: false);
        // Finishing the waiting guide hands over to the first guide, which is still open; that is
        // the 11 after 71.
        Report(Waiting, 1);
        Assert.False(activateGuideStep(Waiting));

        activateGuideStep(Repeating);
        Report(Repeating, 1);
        activateGuideStep(Repeating);

        Assert.Equal([71, 11, 31, 32, 31], shown);
    }

    [Fact]
    public void A_guide_whose_saved_step_has_left_the_table_starts_over()
    {
        Enter();
        // Two reports leave the saved step at 13, which the shortened list no longer holds.
        Report(First, 2);
        GGuideConfig.requireG(First).guideStepId = [11, 14];

        Rules.Restart();

        Assert.Equal((First, 11), (isHaveDirectlyTriggerGuide(), Save.guide.dicGuideItems[First]!.guideStepId));
    }

    protected override void EditTables()
    {
        GGuideConfig.setGDic(new());
        AddGuide(First, directlyTrigger, after: 0, 11, 12, 13, 14);
        AddGuide(Second, directlyTrigger, after: First, 21);
        AddGuide(Waiting, waitingTrigger, after: 0, 71);
        AddGuide(Repeating, obstructTrigger, after: 0, 31, 32);
        var skippable = GGuideStepConfig.requireG(12);
        (skippable.skipType, skippable.skipMisc) = (GGuideStepSkipTypeEnum.finishStep, 11);
    }

    private static void AddGuide(int id, int type, int after, params int[] steps)
    {
        // A guide without a prerequisite is conditioned on itself being unfinished, so it is open
        // until it is done.
        GGuideConfig.getGDic().put(id, new()
        {
            id = id,
            trigerType = type,
            trigerCondition = after == 0 ? GGuideTriggerConditionEnum.unfinished : GGuideTriggerConditionEnum.finished,
            trigerMisc = after == 0 ? id : after,
            guideStepId = steps,
        });
        foreach (int step in steps)
            GGuideStepConfig.getGDic().put(step, new() { id = step, finishType = GGuideStepFinishTypeEnum.clickAnyArea });
    }

    private static void Report(int guide, int times)
    {
        for (int i = 0; i < times; i++)
            dispatchNextGuideStep(guide);
    }

    /// <summary>Enters the game, and collects the steps that the overlay would show; 0 where it would hide.</summary>
    private static List<int> Enter()
    {
        LoginSystemUtils.isGameLogin = true;
        return Watch<EventNextGuideStepData, int>(evt => evt.guideId > 0 ? Save.guide.dicGuideItems[evt.guideId]!.guideStepId : 0);
    }
}
