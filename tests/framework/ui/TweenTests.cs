/*
 * Tests tweens by stepping the host by exact times and comparing every value passed to the
 * callback. The tests cover the ease curves, repetition, callbacks that throw, and a tween that
 * replaces itself while it is being updated. Because _values lists each call, a surplus update
 * fails a test just as a wrong value does.
 */
namespace Vorna.Framework.Tests;

public sealed class TweenTests : ClientFixture
{
    private readonly List<float> _values = [];

    // The values at a quarter and at three quarters of the way.
    [Theory]
    [InlineData(0, 0.25, 0.75)]
    [InlineData(32, 0.25, 0.75)]
    [InlineData(EaseType.InQuad, 0.0625, 0.5625)]
    [InlineData(EaseType.OutCubic, 0.578125, 0.984375)]
    [InlineData(EaseType.InOutQuart, 0.03125, 0.96875)]
    [InlineData(EaseType.OutQuint, 0.762695, 0.999023)]
    [InlineData(EaseType.InOutSine, 0.146447, 0.853553)]
    [InlineData(EaseType.OutExpo, 0.823223, 0.994476)]
    [InlineData(EaseType.InCirc, 0.031754, 0.338562)]
    [InlineData(EaseType.OutElastic, 0.911612, 1.005524)]
    [InlineData(EaseType.InOutElastic, 0.011969, 0.988031)]
    [InlineData(EaseType.OutBack, 0.817410, 1.064137)]
    [InlineData(EaseType.InOutBack, -0.099682, 1.099682)]
    [InlineData(EaseType.OutBounce, 0.472656, 0.972656)]
    [InlineData(EaseType.InOutBounce, 0.117188, 0.882813)]
    public void A_tween_follows_its_ease_and_ends_exactly(int ease, float early, float late)
    {
        Tween.normal.create(10, 11, 400, _values.Add, Note("over"), ease);

        // The steps reach 100, 300 and 1299 ms of 400, which is a quarter, three quarters and past
        // the end. The overshoot must be cut to exactly 11, and the last step must add no value.
        foreach (int step in new[] { 100, 200, 999, 100 })
            Host.Step(step);

        Assert.Equal([10 + early, 10 + late, 11], _values, (a, b) => Math.Abs(a - b) < 1e-4);
        Assert.Equal("over", TakeCalls());
    }

    [Theory]
    [InlineData(true, new[] { 1f, 4, 3, 0 })]
    [InlineData(false, new[] { 1f, 4, 0, 1, 4, 0 })]
    public void A_repeating_tween_turns_back_or_starts_again(bool revert, float[] expected)
    {
        Tween.normal.createTween(0, 4, 400, _values.Add).setRecycle(revert);

        // The second step ends a run 50 ms late, and that excess is dropped: turning back, 100 ms
        // later the value is 3, not 2.5. Starting again also reports the start value, hence 4
        // followed by 0.
        foreach (int step in new[] { 100, 350, 100, 350 })
            Host.Step(step);

        Assert.Equal(expected, _values);
    }

    [Fact]
    public void A_callback_that_throws_neither_starves_other_tweens_nor_lives_for_ever()
    {
        Tween.normal.create(0, 1, 100, _ => throw new InvalidOperationException("broken"), Note("over"));
        Tween.normal.create(0, 1, 100, _values.Add);

        for (int i = 0; i < 4; i++)
            Host.Step(50);

        Assert.Equal([0.5f, 1], _values);
        // The broken callback fails at 50 and at 100 ms, then its tween ends like any other, so
        // the last two steps log nothing more.
        Assert.Equal(("over", 2), (TakeCalls(), Framework.Errors.Length));
    }

    [Fact]
    public void A_tween_replaced_from_its_last_callback_leaves_its_successor_alone()
    {
        // Needs a value before the lambda captures it; the real id is there by the time the
        // callback runs.
        int first = 0;
        first = Tween.normal.create(0, 1, 50, _ =>
        {
            Tween.normal.kill(first);
            // The successor is created while the first tween is still in its final update. That
            // tween's ending must neither end the new one nor call "first". The successor starts
            // moving in the next step, giving 0.5 and then 1.
            Tween.normal.create(0, 1, 100, _values.Add, Note("second"));
        }, Note("first"));

        for (int i = 0; i < 3; i++)
            Host.Step(50);

        Assert.Equal([0.5f, 1], _values);
        Assert.Equal("second", TakeCalls());
    }
}
