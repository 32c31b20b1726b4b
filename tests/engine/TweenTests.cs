/*
 * Checks tweens, which change a value over time while the host runs frames: the shape of the
 * eases, sequences, replacing, pausing and failing. Tweens are kept in one static place, so the
 * tests also look at Tweens.Count or at the complaints to see that none lives on.
 */
namespace Vorna.Engine.Tests;

public class TweenTests : EngineTest
{
    [Fact]
    public void EveryEaseRunsFromZeroToOneWithoutAJump()
    {
        // Step is left out because a jump is what it is for. For the others, a thousandth of the
        // time may move the value by less than 0.02, and the end must be exactly 1, so that a
        // tween lands on its target.
        foreach (var ease in Enum.GetValues<Ease>().Except([Ease.Step]))
        {
            float[] values = [.. Enumerable.Range(0, 1001).Select(step => ease.At(step / 1000f))];
            Assert.Equal(0, values[0], 0.001);
            Assert.Equal(1, values[^1]);
            Assert.All(values.Zip(values.Skip(1)), pair => Assert.True(Math.Abs(pair.First - pair.Second) < 0.02f, $"{ease} jumps"));
        }
    }

    [Fact]
    public void ARepeatedSequenceRunsEachStepInTurnAndCompletesOnce()
    {
        var line = new Node().Add(new PolygonRenderer { Alpha = 0 });
        int peaks = 0;
        int completions = 0;
        Tweens.Sequence(Tweens.Fade(line, 1, 0.2f).OnComplete(() => peaks++), Tweens.Fade(line, 0, 0.2f).Eased(Ease.Linear))
            .Repeated(2)
            .OnComplete(() => completions++);

        // One round takes 0.4 seconds. At 0.7 the second round is 0.1 into its fade out of 0.2, so
        // alpha is a half.
        Host.Run(700);
        Assert.Equal(0.5, line.Alpha, 0.01);
        Host.Run(500);

        Assert.Equal((2, 1, 0f, 0), (peaks, completions, line.Alpha, Tweens.Count));
    }

    [Fact]
    public void ANewMoveReplacesTheLastAndStartsWhereThatLeftOff()
    {
        var walker = new Node();
        Tweens.Move(walker, new Vector3(100, 0, 0), 1).Eased(Ease.Linear).OnComplete(() => Assert.Fail("replaced"));
        Host.Run(100);
        Tweens.Move(walker, new Vector3(0, 5, 0), 0.1f);
        // Long enough for the first move to have ended, had it lived on. A failure raised in its
        // callback would be caught and listed as a complaint, so the list is checked too.
        Host.Run(2000);

        AssertNear(new Vector3(0, 5, 0), walker.Position);
        Assert.Empty(Complaints);
    }

    [Fact]
    public void AnEndlessSlidePausesByTargetAndEndsWithIt()
    {
        var scenery = new Node();
        Tweens.Move(scenery, new Vector3(10, 0, 0), 1).Eased(Ease.Linear).Repeated(-1);
        // Each round starts again from 0, so after two and a half of them the node is at 5, not
        // 25.
        Host.Run(2500);
        Tweens.Pause(scenery);
        Host.Run(300);
        AssertNear(new Vector3(5, 0, 0), scenery.Position);

        scenery.Destroy();
        Host.Step();
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void AThrowingTweenEndsAndTheRestGoOn()
    {
        float value = 0;
        Tweens.Value(0, 1, 1, _ => throw new InvalidOperationException("broken"));
        Tweens.Value(0, 7, 0, now => value = now);

        // Several frames pass, yet there is one complaint: the failed tween is dropped, not tried
        // again. The other, with no duration, goes straight to its end value.
        Host.Run(100);

        Assert.Equal(7, value);
        Assert.Single(Complaints);
    }
}
