namespace Vorna.Editor;

/// <summary>A text field whose editing ends with Return or when the keyboard moves elsewhere.</summary>
public sealed class EditorInput
{
    private readonly Action ended;
    private bool wasFocused;

    public EditorInput(CanvasInput field, Action ended)
    {
        (this.field, this.ended) = (field, ended);
        field.Submitted += _ => CanvasInput.Focus(null);
    }

    public CanvasInput field { get; }

    public string text => this.field.Text.Trim();

    public void setText(string value) => this.field.Text = value;

    /// <summary>Called once a frame by the editor.</summary>
    public void watch()
    {
        if (wasFocused && !this.field.IsFocused)
            ended();
        wasFocused = this.field.IsFocused;
    }
}
