namespace Vorna.Game;

/// <summary>
/// Tells the player that the game cannot go on, and what to do about it. It is made of plain canvas widgets with texts of
/// its own, since the UI packages and the language table may be what is damaged.
/// </summary>
public static class StartFailurePanel
{
    private const int Order = 1000;

    private static readonly string[] Titles = ["游戏无法继续", "The game cannot go on", "遊戲無法繼續"];

    private static readonly string[] Advice =
    [
        "游戏的部分文件缺失或已损坏。请重新安装游戏。如果仍然不行，请先把数据文件夹移走（保留一份副本，其中有你的存档），再启动游戏：",
        "Some of its files are missing or damaged. Reinstall the game. If that does not help, move its data folder away "
            + "(keep a copy: it holds your save) and start the game again:",
        "遊戲的部分檔案缺失或已損壞。請重新安裝遊戲。如果仍然不行，請先把資料夾移走（保留一份副本，其中有你的存檔），再啟動遊戲：",
    ];

    private static readonly string[] QuitCaptions = ["退出", "Quit", "退出"];

    /// <summary>Whether the panel is up.</summary>
    public static bool isShown => Node.FindInScene(nameof(StartFailurePanel)) != null;

    /// <summary>Shows why the game stops; <paramref name="quit"/> runs when the player has read it.</summary>
    public static bool show(string reason, Action quit)
    {
        if (GUtils.getlanguageType() < 0)
            GUtils.initLanguage();
        int language = GUtils.getlanguageType() switch
        {
            GLanguageType.Zh_CN => 0,
            GLanguageType.Zh_TW => 2,
            _ => 1,
        };

        var canvas = Canvas.Create(nameof(StartFailurePanel), Order);
        var mask = canvas.Node.Add<CanvasImage>();
        mask.Color = Color.FromRgb(0x120c0a) with { A = 230 };

        var panel = box("panel", canvas.Node, new Vector2(1280, 600), new Vector2(0, 40));
        framed(panel, GMCommandUIView.Brass, GMCommandUIView.Ink, 6);
        text(panel, "title", Titles[language], 56, GMCommandUIView.Brass, new Vector2(1160, 90), new Vector2(0, 230));
        text(panel, "advice", $"{Advice[language]}\n{Paths.Persistent}", 34, GMCommandUIView.Cream, new Vector2(1160, 250), new Vector2(0, 40));
        text(panel, "reason", reason, 24, Color.FromRgb(0xb8a98c), new Vector2(1160, 90), new Vector2(0, -130));

        var quitNode = box("quitBtn", panel, new Vector2(300, 96), new Vector2(0, -240));
        var face = framed(quitNode, GMCommandUIView.Ink, GMCommandUIView.Regime, 4);
        var button = quitNode.Add<CanvasButton>();
        button.TargetGraphic = face;
        button.Clicked += quit;
        text(quitNode, "Text", QuitCaptions[language], 40, GMCommandUIView.Cream, new Vector2(300, 96), Vector2.Zero).Order = 1;
        return true;
    }

    private static CanvasText text(Node parent, string name, string content, float size, Color color, Vector2 area, Vector2 at)
    {
        var label = box(name, parent, area, at).Add<CanvasText>();
        label.Text = content;
        label.Style = new TextStyle
        {
            Size = size,
            Color = color,
            Wrap = true,
            Markup = false,
            Align = TextAlign.Center,
            VerticalAlign = TextAlign.Center,
        };
        return label;
    }

    /// <summary>An outline of one colour around a face of another; answers the face.</summary>
    private static CanvasImage framed(Node node, Color frame, Color face, float width)
    {
        var outline = node.Add<CanvasImage>();
        outline.Color = frame;
        var faceNode = new Node("face", node);
        var rect = faceNode.Add<CanvasRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-2 * width));
        var inner = faceNode.Add<CanvasImage>();
        inner.Color = face;
        inner.PointerTarget = false;
        inner.Node.SiblingIndex = 0;
        return inner;
    }

    /// <summary>A node of a size, centred on its parent's centre and moved by <paramref name="at"/>.</summary>
    private static Node box(string name, Node parent, Vector2 size, Vector2 at)
    {
        var node = new Node(name, parent);
        var rect = node.Add<CanvasRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) =
            (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), size, at);
        return node;
    }
}
