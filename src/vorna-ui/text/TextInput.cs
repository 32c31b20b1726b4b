/*
 * Edits one line held in `text`, where `caret` and `anchor` are UTF-16 indices that are equal when
 * nothing is selected. TakeKeys turns keystrokes into caret moves or calls to ReplaceSelection,
 * through which typing, deleting, cutting and pasting all go. The Text setter puts the caret at
 * the end, so an edit has to place it again afterwards. `line` displays the text plus any
 * unfinished composition, and Draw scrolls it to keep the caret in view while the field has focus.
 */
using System.Globalization;

namespace Vorna.UI;

/// <summary>One line of editable text. What the user types is never translated or read as markup.</summary>
public class TextInput : Widget
{
    private const float Padding = 16;
    private const float CaretWidth = 4;
    private const float FocusFrame = 4;
    private const float BlinkSeconds = 0.5f;
    private const float PromptAlpha = 0.45f;

    private static readonly Color SelectionColor = Color.FromRgb(0x1fb2b8).WithAlpha(0.45f);

    /// <summary>The frame round the field that gets the keys, so that the player sees where typing goes.</summary>
    private static readonly Color FocusColor = Color.FromRgb(0x1fb2b8);

    /// <summary>
    /// Created directly, not by the factory, so that a registered text class cannot alter what the
    /// user typed; the prompt does use that class.
    /// </summary>
    private readonly TextBlock line = new();
    private readonly TextBlock prompt = (TextBlock)WidgetFactory.Create(WidgetKind.Text);
    private string text = "";
    private int caret;
    private int anchor;
    private float blink;
    private float scroll;

    public TextInput()
    {
        PointerDown += () => MoveCaret(IndexAtPointer(), select: false);
        PointerMoved += () => MoveCaret(IndexAtPointer(), select: true);
    }

    /// <summary>The user edited the text.</summary>
    public event Action? Changed;

    /// <summary>The user pressed Return or clicked elsewhere.</summary>
    public event Action? FocusLost;

    public string Text
    {
        get => text;
        set
        {
            // Neither applies MaxLength nor raises Changed; both concern only the user's edits.
            line.Text = text = value ?? "";
            MoveCaret(text.Length, select: false);
        }
    }

    /// <summary>Shown faintly while the text is empty.</summary>
    public string Prompt
    {
        get => prompt.Text;
        set => prompt.Text = value;
    }

    /// <summary>The most characters that the user can enter; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public bool HasFocus => UiStage.Focus == this;

    /// <summary>
    /// Ordered, because the caret may lie before the anchor: dragging from 5 back to 2 gives 2..5.
    /// </summary>
    private Range Selection => Math.Min(caret, anchor)..Math.Max(caret, anchor);

    public override void Dispose()
    {
        if (HasFocus)
            UiStage.Focus = null;
        prompt.Dispose();
        base.Dispose();
    }

    internal override void Apply(WidgetDefinition definition)
    {
        if (definition.Text is not { } source)
            return;
        // Without fitting, the line keeps the width that OnResized gives it, on which the clip and
        // the scrolling in Draw rely.
        line.Restyle(source with { Fit = TextFit.None, Wraps = false });
        prompt.Restyle(source);
        Prompt = source.Prompt ?? "";
        MaxLength = source.MaxLength;
        Text = source.Text;
    }

    internal override bool Catches(Vector2 point) => true;

    internal void OnFocusLost()
    {
        // Takes an unfinished composition off the display; it was never part of `text`.
        line.Text = text;
        anchor = caret;
        scroll = 0;
        FocusLost?.Invoke();
    }

    internal void TakeKeys()
    {
        foreach (InputEvent stroke in Input.Keystrokes)
        {
            // Key presses are skipped during a composition, so that Backspace or an arrow does not
            // edit the text around it.
            if (stroke is InputEvent.Typed typed)
                ReplaceSelection(typed.Text);
            else if (stroke is InputEvent.KeyChange press && Input.Composition == "")
                OnKey(press.Key);
        }
        line.Text = text.Insert(caret, Input.Composition);
    }

    internal override void Draw(in Painter painter)
    {
        if (HasFocus)
        {
            painter.Fill(new Rect(0, 0, Width, FocusFrame), FocusColor);
            painter.Fill(new Rect(0, Height - FocusFrame, Width, FocusFrame), FocusColor);
            painter.Fill(new Rect(0, 0, FocusFrame, Height), FocusColor);
            painter.Fill(new Rect(Width - FocusFrame, 0, FocusFrame, Height), FocusColor);
        }

        // Wider than the line by a caret on each side, so that a caret at either end is not cut
        // off.
        painter.PushClip(new Rect(Padding - CaretWidth, 0, line.Width + (2 * CaretWidth), Height));
        Rect cursor = line.Layout.CaretAt(caret + (HasFocus ? Input.Composition.Length : 0));
        if (HasFocus)
            scroll = Math.Max(0, Math.Clamp(scroll, cursor.X - line.Width, cursor.X));
        Painter inner = painter.Moved(new Vector2(Padding - scroll, 0));
        if (anchor != caret)
            inner.Fill(cursor.Union(line.Layout.CaretAt(anchor)), SelectionColor);
        // Tests the displayed text, so the prompt gives way as soon as a composition begins.
        if (line.Text == "")
            prompt.Draw(inner.Tinted(Color.White.WithAlpha(PromptAlpha)));
        line.Draw(inner);
        if (HasFocus && blink % (2 * BlinkSeconds) < BlinkSeconds)
            inner.Fill(cursor with { Width = CaretWidth }, line.Color);
        painter.List.PopClip();
    }

    protected override void OnUpdate(float seconds) => blink += seconds;

    protected override void OnResized(Vector2 change) => line.Size = prompt.Size = Size - new Vector2(2 * Padding, 0);

    /// <summary>
    /// Undoes the shift of Padding - scroll that Draw applies to the line.
    /// </summary>
    private int IndexAtPointer() => line.Layout.IndexAt(ScreenToLocal(UiStage.Pointer.Position) + new Vector2(scroll - Padding, 0));

    /// <summary>
    /// Selecting leaves the anchor behind; resetting the blink shows the caret at once in its new
    /// place.
    /// </summary>
    private void MoveCaret(int index, bool select)
    {
        caret = Math.Clamp(index, 0, text.Length);
        anchor = select ? anchor : caret;
        blink = 0;
    }

    // By whole characters as the user sees them, so that a surrogate pair is never split.
    private int Before() => StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start < caret);

    /// <summary>
    /// At the end of the text the next length is 0, so the caret stays put.
    /// </summary>
    private int After() => caret + StringInfo.GetNextTextElementLength(text, caret);

    private void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Left or Key.Right:
                MoveCaret(key == Key.Left ? Before() : After(), Input.ShiftHeld);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : text.Length, Input.ShiftHeld);
                break;
            case Key.Backspace or Key.Delete:
                // Without a selection, the neighbouring character is selected first; at the text's
                // edge nothing is, and the edit changes nothing.
                if (anchor == caret)
                    MoveCaret(key == Key.Backspace ? Before() : After(), select: true);
                ReplaceSelection("");
                break;
            case Key.Return or Key.KeypadEnter:
                UiStage.Focus = null;
                break;
            case Key.A when Input.ShortcutHeld:
                (anchor, caret) = (0, text.Length);
                break;
            case Key.C or Key.X when Input.ShortcutHeld && anchor != caret:
                Application.Clipboard = text[Selection];
                if (key == Key.X)
                    ReplaceSelection("");
                break;
            case Key.V when Input.ShortcutHeld:
                ReplaceSelection(Application.Clipboard);
                break;
        }
    }

    private void ReplaceSelection(string entered)
    {
        string head = text[..Selection.Start];
        string tail = text[Selection.End..];
        // Counted in runes, after the selection is taken out: a limit of 10 with 8 left over
        // admits 2. If Text was set beyond the limit, room is negative and Take yields nothing.
        int room = MaxLength > 0 ? MaxLength - (head + tail).EnumerateRunes().Count() : int.MaxValue;
        head += string.Concat(entered.EnumerateRunes().Where(rune => !System.Text.Rune.IsControl(rune)).Take(room));
        bool changed = text != head + tail;
        Text = head + tail;
        MoveCaret(head.Length, select: false);
        // Raised last, so that a handler finds the new text and caret in place.
        if (changed)
            Changed?.Invoke();
    }
}
