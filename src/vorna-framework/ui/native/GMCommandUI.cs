/*
 * Runs a console on canvas nodes that already stand under the UI container. After init, onInit
 * finds the widgets and subscribes to keyboard and touch, and those handlers or the buttons call
 * the base class's show and hide. Sent text goes from onClickSend into the history and on to
 * doClientCMD. Output arrives separately through onPrint, which buffers it even while the panel is
 * hidden, and refreshText copies the buffer to the text widget.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Vorna.Framework;

/// <summary>
/// The developer console: an input line, send and cancel buttons and the output of the commands. The back-quote key or
/// a swipe from the bottom-left corner to the top-right one opens it.
/// </summary>
public partial class GMCommandUI : NatureUIBase
{
    public const int _printMaxCacheLength = 15000;
    public const int _MAX_CMD_CACHE = 10;

    /// <summary>
    /// Length of each buffered line with its newline, oldest first. The lengths add up to
    /// _printSb.Length, which lets onPrint cut off whole lines.
    /// </summary>
    protected readonly SQueue<int> _printQueue = new();
    protected readonly StringBuilder _printSb = new();
    protected readonly SList<string> _cmdCache = new();
    protected int _curCmdCacheIndex;
    protected CanvasInput? _inputField;
    protected CanvasText? _text;
    /// <summary>
    /// Set by a press in the bottom-left corner and cleared by the next release, so it marks a
    /// swipe in progress.
    /// </summary>
    protected bool _preShow;

    public string printedText => _printSb.ToString();

    /// <summary>
    /// A new list on each read, oldest command first; changing it leaves the console's own history
    /// alone.
    /// </summary>
    public IReadOnlyList<string> commandHistory
    {
        get
        {
            var list = new List<string>(_cmdCache.size());
            for (int i = 0; i < _cmdCache.size(); i++)
                list.Add(_cmdCache.get(i)!);
            return list;
        }
    }

    protected override Node? getGameObject()
    {
        var node = UIControl.getUIContainer()?.Find("gmCommandUI");
        if (node == null)
            Ctrl.throwError("找不到:gmCommandUI");
        return node;
    }

    protected override void onInit()
    {
        var root = _gameObj!;
        clickOf(root.FindDescendant("cancelBt")).onClick = onClickCancel;
        clickOf(root.FindDescendant("sendBt")).onClick = onClickSend;
        _inputField = root.FindDescendant("cmdInput")?.Get<CanvasInput>();
        _text = root.FindDescendant("helpTip")?.Find("txt")?.Get<CanvasText>();
        // Subscribed here and not in onShow, because the handlers must also run while the panel is
        // hidden to open it.
        SKeyboardControl.keyFunc += onKey;
        STouchControl.touchOneFunc += onTouchOne;
    }

    protected override void onShow()
    {
        GMCommandUIView.dress(_gameObj!);
        if (_inputField != null)
        {
            _inputField.Text = "";
            _inputField.Activate();
        }
        // Paired with subKeyDisable in onHide. The base class ignores a repeated show or hide, so
        // the two calls stay balanced.
        SKeyboardControl.addKeyDisable();
        refreshText();
    }

    protected override void onHide()
    {
        CanvasInput.Focus(null);
        SKeyboardControl.subKeyDisable();
    }

    public void onClickSend()
    {
        string text = _inputField?.Text ?? "";
        if (text.Length == 0)
            return;
        // A repeated command is taken out and added again at the end, so it is held once. With ten
        // entries, a repeat leaves ten, and a new command first drops the oldest at index 0.
        if (!_cmdCache.removeObj(text) && _cmdCache.size() >= _MAX_CMD_CACHE)
            _cmdCache.remove(0);
        _cmdCache.add(text);
        _curCmdCacheIndex = _cmdCache.size();
        _inputField!.Text = "";
        doClientCMD(text);
    }

    public void onClickCancel() => hide();

    public void onClickDebugButton() => showOrHide();

    /// <summary>Adds a line of output; the oldest lines go once the text would reach the limit.</summary>
    public void onPrint(string str)
    {
        _printQueue.add(str.Length + 1);
        _printSb.Append(str).Append('\n');
        // Lines go until at most 15000 characters remain. A single line of 15000 characters counts
        // 15001 with its newline, so it pushes out everything before it and then itself.
        while (_printSb.Length > _printMaxCacheLength && _printQueue.size() > 0)
            _printSb.Remove(0, _printQueue.poll());
        if (_isShow)
            refreshText();
    }

    public virtual void doClientCMD(string msg) => GameC.clientGm?.execute(msg);

    protected virtual void onKey(Key key, bool isDown)
    {
        // Acts on the release of a key, so holding it down does not toggle the panel repeatedly.
        if (isDown || VornaSetting.isOfficial)
            return;
        if (!_isShow)
        {
            if (key == Key.BackQuote)
                show();
            return;
        }
        switch (key)
        {
            case Key.Return or Key.KeypadEnter:
                Ctrl.print("发送");
                onClickSend();
                _inputField?.Activate();
                break;
            case Key.BackQuote:
                hide();
                break;
        }
    }

    protected virtual void onTouchOne(bool isDown)
    {
        if (VornaSetting.isOfficial && VornaSetting.isRelease)
            return;
        // As a share of the screen, so the corners scale with it. On a 1000 by 2000 screen the
        // press must lie within 100 by 200 of the origin, and the release at 900 by 1800 or
        // beyond.
        var at = STouchControl.mousePosition / Screen.Size;
        if (isDown)
        {
            if (at.X <= 0.1f && at.Y <= 0.1f)
                _preShow = true;
            return;
        }
        if (!_preShow)
            return;
        _preShow = false;
        if (at.X >= 0.9f && at.Y >= 0.9f)
            show();
    }

    private void refreshText() => _text?.Text = toCanvasMarkup(_printSb.ToString());

    /// <summary>Replies colour their words with "&lt;color=red&gt;"; the canvas text reads "[color=#rrggbb]".</summary>
    private static string toCanvasMarkup(string text) =>
        ColorTag().Replace(text.Replace("</color>", "[/color]", StringComparison.Ordinal), match => "[color=#" + hexOf(match.Groups[1].Value) + "]");

    /// <summary>
    /// Maps the known colour words to hex digits and passes others through without their "#": "red"
    /// gives "ff6b6b" and "#00ff00" gives "00ff00". The match is case-sensitive.
    /// </summary>
    private static string hexOf(string name) => name.TrimStart('#') switch
    {
        "red" => "ff6b6b",
        "orange" => "f2a93b",
        "green" => "70c36a",
        "yellow" => "ffdc5a",
        "white" => "ffffff",
        var hex => hex,
    };

    private static PointerBehaviour clickOf(Node? node) =>
        (node ?? throw new InvalidOperationException("The console lacks a button.")).GetOrAdd<PointerBehaviour>();

    [GeneratedRegex("<color=([#0-9a-zA-Z]+)>")]
    private static partial Regex ColorTag();
}
