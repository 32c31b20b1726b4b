/*
 * Plays its steps on one time line, handing each the time since its turn came and moving on once
 * its length has passed.
 */
namespace Vorna.Engine;

/// <summary>Runs tweens one after another.</summary>
internal sealed class SequenceTween : ValueTween
{
    private readonly ValueTween[] _steps;
    private int _current;
    private float _currentStart;

    public SequenceTween(ValueTween[] steps)
        : base(steps.Sum(step => step.SecondsWithDelay))
    {
        _steps = steps;
        foreach (var step in steps)
            step.IsStep = true;
        // Linear, so that progress times length is real time; each step applies its own easing.
        Eased(Ease.Linear).For(steps.FirstOrDefault(step => step.Target is not null)?.Target);
    }

    private protected override void Rewind() => (_current, _currentStart) = (0, 0);

    private protected override void Apply(float progress)
    {
        float time = progress >= 1 ? float.MaxValue : progress * Seconds;
        while (IsAlive && _current < _steps.Length)
        {
            var step = _steps[_current];
            // With steps of 1 and 2 seconds, time 1.5 completes the first and shows the second at
            // 0.5.
            step.ShowStepAt(time - _currentStart);
            if (time - _currentStart < step.SecondsWithDelay)
                break;
            _currentStart += step.SecondsWithDelay;
            _current++;
        }
    }
}
