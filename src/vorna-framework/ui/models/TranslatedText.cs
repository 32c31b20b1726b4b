namespace Vorna.Framework;

/// <summary>
/// What both text fields do alike: translate a text, fill its "$" parameters (with the forms of a noun that their counts
/// pick), and redo that in a new language.
/// </summary>
/// <param name="field">The text field, for its name.</param>
/// <param name="show">Hands the finished text to the UI runtime.</param>
internal sealed class TranslatedText(TextBlock field, Action<string> show)
{
    private const int NotListening = -1;
    private const int Released = 0;

    private string[] _paramArr = [];
    private string _srcText = "";
    private int _mergeCount;
    private int _eventSerialID = NotListening;

    public bool isMultiLanguage { get; set; } = true;

    public void setText(string? text)
    {
        _srcText = text ?? "";
        updateText();
    }

    public void setTextParams(string[]? paramArr)
    {
        _paramArr = paramArr ?? [];
        if (_paramArr.Length != _mergeCount)
            Ctrl.errorLog("[FGUITextField] 带参数字符串，设置参数个数错误 name:" + field.Name);

        updateText();
    }

    public void updateText()
    {
        string text = isMultiLanguage && _srcText != "" ? FGUIControl.getLanguageStr(_srcText) : _srcText;
        show(text != "" && checkIsMerge(text) ? StringUtils.replaceWithSign(PluralText.Choose(text, _paramArr), _paramArr) : text);

        if (_eventSerialID == NotListening)
            _eventSerialID = GameC.player.addListener(EnumCommonEvent.refreshLanguage, updateText);
    }

    /// <summary>Stops following the language for good, even if a text is set afterwards.</summary>
    public void release()
    {
        if (_eventSerialID > Released)
            GameC.player.removeListener(EnumCommonEvent.refreshLanguage, _eventSerialID);

        _eventSerialID = Released;
    }

    private bool checkIsMerge(string text)
    {
        _mergeCount = StringUtils.getCharCount(text, '$');
        return _mergeCount > 0;
    }
}
