/*
 * Builds indented debug text in a pooled StringBuilder. BaseData.writeDataString opens a brace,
 * has the record write its fields, then closes it; each open brace adds one tab to the lines
 * between.
 */
using System.Text;

namespace Vorna.Framework;

/// <summary>Lays out the debug text of records.</summary>
public class DataWriter
{
    public const string Enter = "\r\n";
    public const string Tab = "\t";

    public readonly StringBuilder sb = StringBuilderPool.create();

    private int _off;

    public void writeTabs() => writeSomeTab(_off);

    public void writeSomeTab(int num)
    {
        // Insert at the end repeats the tab; it throws on a negative count, hence the clamp to 0.
        if (!VornaSetting.needDataStringOneLine)
            sb.Insert(sb.Length, Tab, Math.Max(0, num));
    }

    public void writeEnter() => sb.Append(VornaSetting.needDataStringOneLine ? " " : Enter);

    public void writeLeftBrace()
    {
        writeCustom("{");
        _off++;
    }

    public void writeRightBrace()
    {
        // Lowered before the tabs, so the brace aligns with its opening one; no line end follows
        // it.
        _off--;
        writeTabs();
        sb.Append('}');
    }

    public void writeEmptyLine() => writeCustom("");

    /// <summary>Writes one indented line.</summary>
    public void writeCustom(string content)
    {
        writeTabs();
        sb.Append(content);
        writeEnter();
    }

    /// <summary>Answers the text; the writer must not be used afterwards.</summary>
    public string releaseStr() => StringBuilderPool.releaseStr(sb);
}
