namespace Vorna.Game;

public partial class SystemMessageData
{
    // An empty title or label keeps the layout's own.
    public string? title;
    public string? content;
    public string? confirmStr;
    public string? cancelStr;

    // A button shows only if it has a handler.
    public Action? confirmFunc;
    public Action? cancelFunc;

    // The second button is teal, a plain alternative, unless it is the way out of the game.
    public bool cancelQuits;
}

// The message box of start-up. Only its buttons close it.
public partial class SystemMessageLogic
{
    protected override bool LogsHooks => false;

    // The least room kept for the text, so that a one-line message still sits in a box of some presence.
    private const float LeastTextRoom = 150;

    // Space above and below the text, inside its room.
    private const float TextMargin = 24;

    public static int show(
        string? content, string? title, string? confirmStr, string? cancelStr, Action? confirmFunc, Action? cancelFunc = null,
        bool cancelQuits = false) =>
        show(new SystemMessageData
        {
            content = content,
            title = title,
            confirmStr = confirmStr,
            cancelStr = cancelStr,
            confirmFunc = confirmFunc,
            cancelFunc = cancelFunc,
            cancelQuits = cancelQuits,
        });

    public override void onShow()
    {
        config = config with { isHaveMask = true, isNotFullScreen = true, isCenter = true, isBackDispose = false };
        if (!string.IsNullOrEmpty(showData.title))
            model.titleLb.Text = showData.title;
        if (!string.IsNullOrEmpty(showData.content))
        {
            model.contentList.Renderer = (_, item) => showContent((contentLabel)item);
            model.contentList.Count = 1;
        }

        setUpButton(model.confirmBtn, showData.confirmStr, showData.confirmFunc);
        setUpButton(model.cancelBtn, showData.cancelStr, showData.cancelFunc);
        if (showData.cancelQuits)
            model.cancelBtn.SetBackground(GGameConfig.uiCommonURL + "button_danger");
    }

    private static void setUpButton(Button button, string? label, Action? handler)
    {
        if (!string.IsNullOrEmpty(label))
            button.Title = label;
        button.Visible = handler != null;
        button.Clicked += () =>
        {
            // First, so that the handler can open a message that stays.
            dispose(-1);
            handler?.Invoke();
        };
    }

    /// <summary>
    /// A short text stands in the middle of a box cut down to it; a long one fills the whole box as a paragraph that
    /// scrolls.
    /// </summary>
    private void showContent(contentLabel item)
    {
        FGUIRichTextField text = item.contentLb;
        text.EvenLines = true;
        text.Text = showData.content;
        text.LinkClicked += link => Application.OpenLink(link);

        float frame = model.Height - model.contentList.Height;
        model.Height = Math.Clamp(frame + text.Height + (2 * TextMargin), frame + LeastTextRoom, model.Height);
        float room = model.contentList.Height;
        text.Align = text.Height <= room ? Alignment.Center : Alignment.Start;
        item.Height = Math.Max(room, text.Height);
        text.Y = (item.Height - text.Height) / 2;
    }
}
