namespace Vorna.UI;

/// <summary>Text with colour and link markup. Only its links take the pointer.</summary>
public class RichText : TextBlock
{
    /// <summary>A link was clicked; the argument is its target.</summary>
    public event Action<string>? LinkClicked;

    private protected override bool HasMarkup => true;

    internal override bool Catches(Vector2 point) => Layout.LinkAt(point) is not null || base.Catches(point);

    internal override void RaiseClick()
    {
        if (Layout.LinkAt(ScreenToLocal(UiStage.Pointer.Position)) is { } link)
            LinkClicked?.Invoke(link);
        base.RaiseClick();
    }
}
