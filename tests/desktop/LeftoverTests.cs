using Vorna.Data;
using Vorna.Framework;
using Vorna.Framework.Tests;
using Vorna.Game;

namespace Vorna.Desktop.Tests;

/// <summary>What a game leaves in the process goes with it: the next game in the same process, as the next test is, starts
/// without it.</summary>
public sealed class LeftoverTests
{
    private const string Words = "a";

    public static TheoryData<string> Cases => [.. Leftovers.Keys];

    /// <summary>What the first game leaves, how the second reads it, and what it reads when nothing was left.</summary>
    private static Dictionary<string, (Action Leave, Func<string> Read, string Fresh)> Leftovers { get; } = new()
    {
        ["a toast that waits"] = (() => TipsCommonTipPlaneData.CommonTipsData = new CommonTipsItemData(Words, []), Toasts, Fresh: "0 waiting, 0 open"),
        ["a toast that shows"] = (ShowToast, Toasts, Fresh: "0 waiting, 0 open"),
        ["a full row of toasts"] = (ShowToasts, RoomForToasts, Fresh: "0 left waiting"),
        ["a dialog that opens"] = (
            () => GUIControl.showBoardCommonConfirmPlane("first game", ""),
            () =>
            {
                BoardCommonConfirmPlaneData.commonDialogData = new DialogListData("second game", "");
                return BoardCommonConfirmPlaneData.commonDialogData?.title ?? "none";
            },
            Fresh: "second game"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_game_leaves_nothing_to_the_next(string leftover)
    {
        var (leave, read, fresh) = Leftovers[leftover];
        Game(() => leave());
        Assert.Equal(fresh, Game(read));
    }

    private static string Toasts() =>
        $"{TipsCommonTipPlaneData.getCommonTipsCount()} waiting, {(TipsCommonTipPlaneLogic.findOpen(Words, []) is null ? 0 : 1)} open";

    private static void ShowToast()
    {
        TipsCommonTipPlaneData.CommonTipsData = new CommonTipsItemData(Words, []);
        TipsCommonTipPlaneLogic.showTipsCommonTipPlane();
    }

    private static void ShowToasts()
    {
        for (int toast = 0; toast < GGameConfig.tipsMaxTipsNum; toast++)
        {
            TipsCommonTipPlaneData.CommonTipsData = new CommonTipsItemData($"{toast}", []);
            TipsCommonTipPlaneLogic.showTipsCommonTipPlane();
        }
    }

    /// <summary>As many toasts as may show at once open, none is left waiting.</summary>
    private static string RoomForToasts()
    {
        ShowToasts();
        return $"{TipsCommonTipPlaneData.getCommonTipsCount()} left waiting";
    }

    /// <summary>One game on the framework, with the views' service of its own, as a game in a process of its own would have.
    /// Its views do not finish loading, so that they are still opening when it ends.</summary>
    private static string Game(Func<string> play)
    {
        using var game = new FrameworkFixture();
        GameC.fgui = new FGUIControl();
        return play();
    }

    private static void Game(Action play) => Game(() =>
    {
        play();
        return "";
    });
}
