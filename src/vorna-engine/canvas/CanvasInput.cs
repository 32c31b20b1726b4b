namespace Vorna.Engine;

/// <summary>A line of text that takes the keyboard after a click on it, until a press lands elsewhere.</summary>
public sealed class CanvasInput : CanvasSelectable
{
    /// <summary>The frame whose strokes have been taken, so that no input takes them twice, nor one that got the keyboard later.</summary>
    private static long _keysTaken = -1;

    private string _text = "";
    private string? _textShown;
    private bool _caretShown;

    /// <summary>The input that has the keyboard, or null.</summary>
    public static CanvasInput? Focused { get; private set; }

    /// <summary>Shows the text.</summary>
    public CanvasText? TextView { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public CanvasText? Placeholder { get; set; }

    public int CharacterLimit { get; set; } = 200;

    /// <summary>Return or Enter while focused.</summary>
    public event Action<string>? Submitted;

    public event Action<string>? ValueChanged;

    public bool IsFocused => Focused == this;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value.Length > CharacterLimit)
                value = value[..CharacterLimit];
            if (value == _text)
                return;
            _text = value;
            Show();
            if (ValueChanged is { } changed) Log.Guard(changed, value);
        }
    }

    /// <summary>Gives this input the keyboard.</summary>
    public void Activate()
    {
        Focus(this);
        Show();
    }

    /// <summary>Moves the keyboard to an input, or away from all.</summary>
    public static void Focus(CanvasInput? input)
    {
        if (Focused == input)
            return;
        var old = Focused;
        Focused = input;
        if (old is not null)
            old._textShown = null;
        old?.Show();
        input?.Show();
        if (input is null)
            Input.TextInputArea = null;
    }

    public override void OnPointerClick(PointerEvent e)
    {
        if (Interactable)
            Activate();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Show();
    }

    protected override void OnFrame()
    {
        TakeKeys();
        if (!IsFocused)
            return;
        var rect = Node.Get<CanvasRect>()!;
        var area = rect.LocalRect;
        var corner = Node.ToWorld(new Vector3(area.X, area.Bottom, 0));
        Input.TextInputArea = new Rect(corner.X, Screen.Height - corner.Y, area.Width, area.Height);
        Show();
    }

    protected override void OnDisable()
    {
        if (IsFocused)
            Focus(null);
    }

    /// <summary>
    /// Gives this frame's strokes, once, to the input that has the keyboard. A canvas calls this before it handles the
    /// pointer, and so before any component hears the frame's keys: a press that moves the focus and a listener that acts
    /// on a key both came after the strokes that went before them.
    /// </summary>
    internal static void TakeKeys()
    {
        if (_keysTaken == Input.KeystrokesFrame)
            return;
        _keysTaken = Input.KeystrokesFrame;
        Focused?.Take();
    }

    private void Take()
    {
        foreach (var stroke in Input.Keystrokes)
        {
            switch (stroke)
            {
                case InputEvent.Typed typed:
                    Text += typed.Text.Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal);
                    break;
                case InputEvent.KeyChange { Key: Key.Backspace } when _text.Length > 0:
                    Text = _text[..^1];
                    break;
                case InputEvent.KeyChange { Key: Key.Return or Key.KeypadEnter }:
                    if (Submitted is { } changed) Log.Guard(changed, _text);
                    break;
            }
        }
    }

    private void Show()
    {
        bool caret = IsFocused && (int)(Time.Elapsed * 2) % 2 == 0;
        if (caret == _caretShown && ReferenceEquals(_textShown, _text))
            return;
        (_caretShown, _textShown) = (caret, _text);
        TextView?.Text = caret ? _text + "|" : _text;
        Placeholder?.Node.Active = _text.Length == 0 && !IsFocused;
    }
}
