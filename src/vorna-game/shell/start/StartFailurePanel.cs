using static Vorna.Framework.CanvasBoxes;

namespace Vorna.Game;

/// <summary>
/// Tells the player that the game cannot go on, why, and what to do about it, in their language; the log keeps the
/// failure's exact words. It is made of plain canvas widgets with texts of its own, since the UI packages and the language
/// table may be what is damaged.
/// </summary>
public static class StartFailurePanel
{
    private const int Order = 1000;

    // Each text is given in simplified Chinese, English and traditional Chinese, in that order; {0} is the failure's subject.
    private static readonly string[] Titles = ["游戏无法继续", "The game cannot go on", "遊戲無法繼續"];

    private static readonly string[] QuitCaptions = ["退出", "Quit", "退出"];

    private static readonly Dictionary<FailureKind, (string[] Reason, string[] Advice)> Texts = new()
    {
        [FailureKind.Files] = (
            ["游戏文件 {0} 缺失或已损坏。", "The game's file {0} is missing or damaged.", "遊戲檔案 {0} 缺失或已損壞。"],
            [
                "请重新安装游戏。如果仍然不行，请先把数据文件夹移走（保留一份副本，其中有你的存档），再启动游戏：",
                "Reinstall the game. If that does not help, move its data folder away (keep a copy: it holds your save) "
                    + "and start the game again:",
                "請重新安裝遊戲。如果仍然不行，請先把資料夾移走（保留一份副本，其中有你的存檔），再啟動遊戲：",
            ]),
        [FailureKind.Clock] = (
            ["这台电脑的时钟显示 {0}，这不可能是正确的时间。", "The clock of this computer says {0}, which cannot be right.", "這台電腦的時鐘顯示 {0}，這不可能是正確的時間。"],
            ["请把日期和时间设置正确，然后重新启动游戏。", "Set the right date and time, then start the game again.", "請把日期和時間設定正確，然後重新啟動遊戲。"]),
        [FailureKind.TooOld] = (
            ["这个版本的游戏太旧，无法运行。", "This version of the game is too old to run.", "這個版本的遊戲太舊，無法執行。"],
            ["请安装新版本：", "Install the new version from:", "請安裝新版本："]),
        [FailureKind.FilesFull] = (
            ["游戏打开的文件太多，无法再打开它需要的文件。", "The game has too many files open, and cannot open the files it needs.", "遊戲開啟的檔案太多，無法再開啟它需要的檔案。"],
            // The English is the advice that the log and the console give; Windows sets no limit on open files that a
            // player would meet, so there only other programs can make room.
            OperatingSystem.IsWindows()
                ? ["请关闭其他程序，然后重新启动游戏。", GameFile.MoreFilesAdvice, "請關閉其他程式，然後重新啟動遊戲。"]
                : [
                    "请允许它打开更多文件：系统对打开文件数的限制太低（例如在启动它的终端里执行 ulimit -n 1024），然后重新启动游戏。",
                    GameFile.MoreFilesAdvice,
                    "請允許它開啟更多檔案：系統對開啟檔案數的限制太低（例如在啟動它的終端機裡執行 ulimit -n 1024），然後重新啟動遊戲。",
                ]),
        [FailureKind.Fault] = (
            [
                "游戏内部出错了，日志（数据文件夹里的 log.txt）记录了原因。",
                "Something went wrong inside the game; the log (log.txt in its data folder) says what.",
                "遊戲內部出錯了，日誌（資料夾裡的 log.txt）記錄了原因。",
            ],
            [
                "请重新启动游戏。如果再次出现，请重新安装游戏；如果仍然不行，请先把数据文件夹移走（保留一份副本，其中有你的存档），再启动游戏：",
                "Start the game again. If this happens again, reinstall it; if that does not help, move its data folder away "
                    + "(keep a copy: it holds your save) and start it again:",
                "請重新啟動遊戲。如果再次出現，請重新安裝遊戲；如果仍然不行，請先把資料夾移走（保留一份副本，其中有你的存檔），再啟動遊戲：",
            ]),
    };

    /// <summary>Whether the panel is up.</summary>
    public static bool isShown => Node.FindInScene(nameof(StartFailurePanel)) != null;

    /// <summary>What the panel says, in the player's language: why the game stops, what to do, and the folder or the
    /// address that the advice needs.</summary>
    public static (string Reason, string Advice, string Where) describe(GameFailure failure, int language)
    {
        var (reason, advice) = Texts[failure.Kind];
        string where = failure.Kind switch
        {
            FailureKind.TooOld => failure.Subject,
            FailureKind.Clock or FailureKind.FilesFull => "",
            _ => Paths.Persistent,
        };
        return (string.Format(System.Globalization.CultureInfo.InvariantCulture, reason[language], failure.Subject), advice[language], where);
    }

    /// <summary>Shows why the game stops; <paramref name="quit"/> runs when the player has read it.</summary>
    public static bool show(GameFailure failure, Action quit)
    {
        if (GUtils.getlanguageType() < 0)
            GUtils.initLanguage();
        int language = GUtils.getlanguageType() switch
        {
            GLanguageType.Zh_CN => 0,
            GLanguageType.Zh_TW => 2,
            _ => 1,
        };
        var (reason, advice, where) = describe(failure, language);

        var canvas = Canvas.Create(nameof(StartFailurePanel), Order);
        var mask = canvas.Node.Add<CanvasImage>();
        mask.Color = Color.FromRgb(0x120c0a) with { A = 230 };

        // The reason takes up to three lines, as a long file name needs.
        var panel = centred("panel", canvas.Node, new Vector2(1280, 660), new Vector2(0, 20));
        framed(panel, GMCommandUIView.Brass, GMCommandUIView.Ink, 6);
        text(panel, "title", Titles[language], 56, GMCommandUIView.Brass, new Vector2(1160, 80), new Vector2(0, 262));
        text(panel, "reason", reason, 34, GMCommandUIView.Cream, new Vector2(1160, 136), new Vector2(0, 150));
        text(panel, "advice", advice, 30, GMCommandUIView.Cream, new Vector2(1160, 110), new Vector2(0, 18));
        text(panel, "where", where, 26, Color.FromRgb(0xb8a98c), new Vector2(1160, 64), new Vector2(0, -92));

        var quitNode = centred("quitBtn", panel, new Vector2(300, 96), new Vector2(0, -228));
        var face = framed(quitNode, GMCommandUIView.Ink, GMCommandUIView.Regime, 4);
        var button = quitNode.Add<CanvasButton>();
        button.TargetGraphic = face;
        button.Clicked += quit;
        text(quitNode, "Text", QuitCaptions[language], 40, GMCommandUIView.Cream, new Vector2(300, 96), Vector2.Zero).Order = 1;
        return true;
    }

    private static CanvasText text(Node parent, string name, string content, float size, Color color, Vector2 area, Vector2 at)
    {
        var label = centred(name, parent, area, at).Add<CanvasText>();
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
}
