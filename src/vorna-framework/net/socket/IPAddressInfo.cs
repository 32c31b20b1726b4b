using System.Net;

namespace Vorna.Framework;

/// <summary>The addresses of a host, tried in turn. One that has not failed is tried again first.</summary>
public sealed class IPAddressInfo(string host, IPAddress[] addresses)
{
    public readonly string host = host;

    private int _index;
    private IPAddress? _select;

    public IPAddress getOnce()
    {
        if (_select is null)
            (_select, _index) = (addresses[_index], (_index + 1) % addresses.Length);
        return _select;
    }

    public void failOnce() => _select = null;

    /// <summary>Whether a whole pass over the addresses has been handed out.</summary>
    public bool isCircle() => _index == 0;
}

/// <summary>Hands addresses out in turn, starting with a random one.</summary>
public sealed class IPAddressOneInfo
{
    public IPAddress[] ipArr = [];

    private int _lastIndex = -1;

    public bool isEmpty() => ipArr.Length == 0;

    public IPAddress getOne() => ipArr[_lastIndex = _lastIndex < 0 ? MathUtils.randomInt(ipArr.Length) : (_lastIndex + 1) % ipArr.Length];
}
