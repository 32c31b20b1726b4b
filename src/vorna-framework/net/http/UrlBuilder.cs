using System.Globalization;
using System.Text;

namespace Vorna.Framework;

/// <summary>Adds query parameters to an address. Values are percent-encoded; keys are taken as they are.</summary>
public class UrlBuilder
{
    protected readonly StringBuilder _sb = StringBuilderPool.create();

    private string _url = "";
    private int _num;

    public UrlBuilder() { }

    public UrlBuilder(string? url) => setUrl(url);

    /// <summary>Appends an address and remembers it as the base address.</summary>
    public void setUrl(string? url)
    {
        _url = url ?? "";
        _sb.Append(_url);
    }

    public virtual void putKey(string key) => _sb.Append(_num > 0 || _url.Contains('?') ? '&' : '?').Append(key).Append('=');

    public void put(string key, string? value)
    {
        putKey(key);
        _sb.Append(Uri.EscapeDataString(value ?? ""));
        _num++;
    }

    public void put(string key, long value) => put(key, value.ToString(CultureInfo.InvariantCulture));

    public void put(string key, bool value) => put(key, value ? "true" : "false");

    public void putTimestamp() => put("timestamp", DateControl.getTimeMillis());

    public string getUrlAddress() => _url;

    public string getString() => _sb.ToString();

    /// <summary>Empties the text, the base address included.</summary>
    public void clear()
    {
        _sb.Clear();
        _num = 0;
    }

    /// <summary>Goes back to the base address.</summary>
    public void clearToUrl()
    {
        clear();
        _sb.Append(_url);
    }

    public string getStringAndClear()
    {
        string text = getString();
        clear();
        return text;
    }

    public string getStringAndClearToHead()
    {
        string text = getString();
        clearToUrl();
        return text;
    }

    /// <summary>Answers the text; the builder must not be used afterwards.</summary>
    public string releaseString() => StringBuilderPool.releaseStr(_sb);
}
