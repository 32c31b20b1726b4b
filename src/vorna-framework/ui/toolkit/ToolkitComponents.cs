namespace Vorna.Framework;

/// <summary>Lets the pointer through its node's graphics.</summary>
public sealed class UITouchIgnoreCom : Component
{
    protected override void OnEnable()
    {
        foreach (var graphic in Node.Components)
            (graphic as CanvasGraphic)?.PointerTarget = false;
    }
}

/// <summary>Box data kept with an animation; nothing reads it.</summary>
public sealed class AnimationBoxCollider : Component
{
    public Vector2 offset;
    public Vector2 size = new(1, 1);
    public string _animationName = "";
}
