using System.Diagnostics.CodeAnalysis;

namespace Vorna.Framework;

/// <summary>The class of every rich text in a view: translates its text, fills in parameters and hides while empty.</summary>
public class FGUIRichTextField : RichText
{
    private readonly TranslatedText _text;
    private bool _srcVisible = true;

    public FGUIRichTextField()
    {
        _text = new TranslatedText(this, shown => base.Text = shown);
    }

    public bool isMultiLanguage { get => _text.isMultiLanguage; set => _text.isMultiLanguage = value; }

    /// <summary>Takes a key or a literal text; gives the text as shown.</summary>
    [AllowNull]
    public override string Text
    {
        get => base.Text;
        set
        {
            base.Visible = value != "" && _srcVisible;
            _text.setText(value);
        }
    }

    /// <summary>What callers asked for: true even while an empty text hides the field.</summary>
    public override bool Visible
    {
        get => _srcVisible;
        set => base.Visible = _srcVisible = value;
    }

    /// <summary>Fills "$1", "$2" and so on. Set the text first.</summary>
    public void setTextParams(params string[]? paramArr) => _text.setTextParams(paramArr);

    public void updateText() => _text.updateText();

    public override void Dispose()
    {
        base.Dispose();
        _text.release();
    }
}
