/*
 * Maps the first word of a typed console line to an action, and keeps a second list of
 * descriptions for the help text. An override that adds commands should run the base init first,
 * since help leaves out whichever entry was registered first. A typed line is split at spaces, and
 * the words after the command reach the action both as text and as numbers.
 */
using System.Globalization;

namespace Vorna.Framework;

/// <summary>The command table of the developer console.</summary>
public class ClientGMControl
{
    private readonly SMap<string, Action<int[], string[]>> _cmdDic = new();
    private readonly List<(string Describe, string[] Cmds)> _describeList = [];

    public virtual void init() => registOne(_ => help(), "帮助", "help");

    public void registOne(Action<int[]> func, string describe, params string[] cmds) =>
        registOne((numbers, _) => func(numbers), describe, cmds);

    /// <summary>Registers a command under each of <paramref name="cmds"/>. It gets its arguments as numbers and as text.</summary>
    public void registOne(Action<int[], string[]> func, string describe, params string[] cmds)
    {
        foreach (string cmd in cmds)
        {
            // A word that is already taken keeps its first action.
            if (_cmdDic.contains(cmd))
                Ctrl.throwError("重复的gm指令:" + cmd);
            else
                _cmdDic.put(cmd, func);
        }

        _describeList.Add((describe, cmds));
    }

    public bool hasCmd(string? cmd) => !string.IsNullOrEmpty(cmd) && _cmdDic.contains(cmd.Split(' ')[0]);

    /// <summary>Runs one typed line and answers on the console.</summary>
    public void execute(string? cmd)
    {
        if (VornaSetting.isOfficial)
        {
            error("正式服,依然有gm访问");
            return;
        }

        if (string.IsNullOrEmpty(cmd))
            return;

        string[] words = cmd.Split(' ');
        if (_cmdDic.get(words[0]) is not { } command)
        {
            error("未知命令");
            return;
        }

        string[] texts = words[1..];
        // A word that is no integer becomes 0, so both arrays keep the same length and positions:
        // "add 5 x" gives [5, 0] and ["5", "x"]. Two spaces in a row yield an empty word, which
        // also counts as 0.
        int[] numbers = Array.ConvertAll(texts, text => int.TryParse(text, CultureInfo.InvariantCulture, out int n) ? n : 0);
        try
        {
            command(numbers, texts);
            info(cmd + " 执行成功");
        }
        catch (Exception e)
        {
            Ctrl.errorLog(e);
            error(cmd + " 执行失败");
        }
    }

    /// <summary>Lists every command but this one.</summary>
    public void help()
    {
        // Relies on init having registered help as the first entry.
        IEnumerable<string> lines = _describeList.Skip(1).Select(entry =>
            $"{string.Join(" / ", entry.Cmds.Select(cmd => $"<color=orange>{cmd}</color>"))} : {entry.Describe}");
        info(string.Join('\n', lines));
    }

    protected virtual void info(string text)
    {
        // Prints nothing while there is no native UI or no command window.
        MainC.nativeUI?.getGMCommandUI()?.onPrint(text);
    }

    private void error(string text) => info($"<color=red>{text}</color>");
}
