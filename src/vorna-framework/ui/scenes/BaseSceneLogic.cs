namespace Vorna.Framework;

/// <summary>One concern of a scene, ticked by it.</summary>
public class BaseSceneLogic : BaseEventScene
{
    /// <summary>A disabled logic gets no calls, not even <see cref="BaseEventScene.dispose"/>.</summary>
    public bool enabled = true;

    /// <summary>The owner; set before <see cref="BaseEventScene.construct"/>.</summary>
    public BaseScene scene { get; internal set; } = null!;

    public virtual void onSceneLoad() { }

    public virtual void onFixedUpdate() { }

    public virtual void onSecond() { }

    public virtual void preRemove() { }
}
