namespace Vorna.UI;

/// <summary>A bar whose value the user drags. A child named "grip" rides on the end of the fill.</summary>
public class Slider : ProgressBar
{
    public Slider()
    {
        Solid = true;
        PointerDown += FollowPointer;
        PointerMoved += FollowPointer;
    }

    /// <summary>The user changed the value.</summary>
    public event Action? Changed;

    protected override void OnUpdate(float seconds)
    {
        if (Child("grip") is { } grip && Maximum > 0)
            grip.X = (Width * Math.Clamp(Value / Maximum, 0, 1)) - (grip.Width / 2);
        base.OnUpdate(seconds);
    }

    private void FollowPointer()
    {
        Value = Maximum * Math.Clamp(ScreenToLocal(UiStage.Pointer.Position).X / Width, 0, 1);
        Changed?.Invoke();
    }
}
