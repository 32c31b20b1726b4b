using System.Globalization;
using System.Text;

namespace Vorna.Framework;

/// <summary>
/// Builds a one-line record: a head word, a blank, then <c>key=value</c> pairs joined by "&amp;". Nothing is escaped.
/// </summary>
public sealed class LogInfo
{
    private StringBuilder? _sb = StringBuilderPool.create();
    private string? _head;
    private int _num;

    public LogInfo()
    {
    }

    public LogInfo(string head) => putHead(head);

    private StringBuilder line => _sb ?? throw new InvalidOperationException("The line has been released.");

    public void putHead(string head)
    {
        _head = head;
        clearToHead();
    }

    public void putKey(string key)
    {
        if (_num > 0)
            line.Append('&');
        line.Append(key).Append('=');
    }

    public void put(string key, string? value)
    {
        putKey(key);
        line.Append(value);
        _num++;
    }

    public void put(string key, long value) => put(key, value.ToString(CultureInfo.InvariantCulture));

    public void put(string key, int value) => put(key, (long)value);

    public void put(string key, bool value) => put(key, value ? "true" : "false");

    public void putTimestamp() => put("timestamp", DateControl.getTimeMillis());

    public string getString() => line.ToString();

    public string getStringAndClear()
    {
        string text = getString();
        clear();
        return text;
    }

    public string getStringAndClearToHead()
    {
        string text = getString();
        clearToHead();
        return text;
    }

    public void clear()
    {
        line.Clear();
        _num = 0;
    }

    public void clearToHead()
    {
        clear();
        line.Append(_head).Append(' ');
    }

    /// <summary>Answers the text and gives the builder back; nothing may be written afterwards.</summary>
    public string releaseString()
    {
        string text = StringBuilderPool.releaseStr(line);
        _sb = null;
        return text;
    }
}
