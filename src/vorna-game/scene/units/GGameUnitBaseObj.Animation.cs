using static Vorna.Data.GUnitAnimatorStateEnum;

namespace Vorna.Game;

// Which animation the puppet plays, and what may replace it.
public partial class GGameUnitBaseObj
{
    /// <summary>The animations that follow the playing one, in turn.</summary>
    private readonly Queue<string> animatorSequenceList = new();

    private SSkeletonAnimation? unitAnimator;

    /// <summary>Runs when a puppet that was hidden until its first animation shows.</summary>
    public Action? shown;

    /// <summary>The name of the animation that plays; empty before the first.</summary>
    public string animatorState { get; private set; } = "";

    /// <summary>Once the unit is dying or the battle is decided, only <see cref="compelAnimatorState"/> changes the animation.</summary>
    private bool takesAnimations => unitAnimator != null && animatorState is not (death or lose or win);

    public void setAnimator(string? state)
    {
        if (roleObj == null || meshRenderer == null)
            return;

        _originalFadeValue = meshRenderer.Alpha;
        animatorState = "";
        unitAnimator?.dispose();
        unitAnimator = new SSkeletonAnimation();
        unitAnimator.initObject(roleObj);
        if (string.IsNullOrEmpty(state))
        {
            unitAnimator.setSpeed(0);
            roleObj.Active = false;
        }
        else if (state != init)
        {
            setAnimatorState(state);
        }
    }

    /// <summary>Plays an animation unless it is playing already.</summary>
    public void setAnimatorState(string state, float speed = 1, Action? over = null, bool loop = false)
    {
        if (state != animatorState)
            setAnimatorAttack(state, speed, over, loop);
    }

    /// <summary>Plays an animation from its beginning, even if it is playing already.</summary>
    public void setAnimatorAttack(string state, float speed = 1, Action? over = null, bool loop = false)
    {
        if (takesAnimations)
            compelAnimatorState(state, speed, over, loop);
    }

    /// <summary>Plays an animation whatever is playing. <paramref name="over"/> runs after it and those queued behind it.</summary>
    public void compelAnimatorState(string state, float speed = 1, Action? over = null, bool loop = false)
    {
        if (unitAnimator == null)
        {
            Ctrl.log("动画组件未找到");
            return;
        }

        if (roleObj is { Active: false } role)
        {
            role.Active = true;
            shown?.Invoke();
        }

        animatorState = state;
        unitAnimator.playAction(state, speed, 0, loop || unitAnimationLoops.Contains(state) || state.Contains(idle));
        unitAnimator.setActionOverCall(() =>
        {
            if (animatorSequenceList.TryDequeue(out string? next))
                compelAnimatorState(next, speed, over, loop);
            else
                over?.Invoke();
        });
    }

    /// <summary>Replaces the animations that follow the playing one.</summary>
    public void setAnimatorSequence(params ReadOnlySpan<string> names)
    {
        animatorSequenceList.Clear();
        foreach (string name in names)
            animatorSequenceList.Enqueue(name);
    }

    /// <summary>Goes back to the idle pose if <paramref name="state"/> is playing, or if compelled; answers whether it applied.</summary>
    public bool setAnimatorToDefaultState(string state, string tag, bool isCompel)
    {
        if (unitAnimator == null || (!isCompel && state != animatorState))
            return false;

        setAnimatorState(idle + tag);
        return true;
    }

    /// <summary>Whether a tower is changing hands.</summary>
    public bool isAnimatorOpenOrClose() => animatorState.Contains(open) || animatorState.Contains(close);

    /// <summary>Sets the speed of whatever plays, or only of <paramref name="state"/>.</summary>
    public void setAnimatorSpeed(float speed, string? state = null)
    {
        if (state == null || state == animatorState)
            unitAnimator?.setSpeed(speed);
    }

    /// <summary>In seconds; 0 for an animation that the puppet lacks.</summary>
    public float getAnimatorTimeLength(string name) => meshRenderer?.LengthOf(name) ?? 0;
}
