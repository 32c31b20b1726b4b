namespace Vorna.Framework;

/// <summary>What became of a datagram.</summary>
internal enum KcpInput
{
    Accepted = 0,
    Foreign = -1,
    Cut = -2,
    UnknownCommand = -3,
}

/// <summary>
/// One end of a KCP conversation: reliable, ordered messages over datagrams. It runs in the protocol's fast mode, without
/// congestion control. Any thread may call it. Times are milliseconds; they and the serial numbers wrap at 32 bits.
/// </summary>
/// <param name="output">Gets each datagram to send, from within <see cref="Update"/>.</param>
internal sealed class Kcp(uint conversation, int mtu, int window, Action<byte[]> output)
{
    private const int Interval = 16;

    /// <summary>A segment is sent again at once when this many later ones have been acknowledged.</summary>
    private const int FastResend = 2;
    private const int ShortestTimeout = 30;
    private const int LongestTimeout = 60_000;
    private const int ProbeEvery = 1000;

    /// <summary>Peers may send a message in up to this many segments, all of which must fit the window together.</summary>
    private readonly int _receiveWindow = Math.Max(window, 128);
    private readonly int _sendWindow = window;
    private readonly Lock _gate = new();
    private readonly Queue<Segment> _unsent = [];
    private readonly List<Segment> _inFlight = [];
    private readonly Dictionary<uint, Segment> _early = [];
    private readonly List<Segment> _arrived = [];
    private readonly List<(uint Serial, uint Time)> _toAcknowledge = [];
    private readonly byte[] _datagram = new byte[mtu];
    private int _datagramLength;
    private uint _nextToSend;
    private uint _nextToReceive;
    private int _peerWindow = window;
    private bool _tellWindow;
    private uint _now;
    private uint? _lastFlush;
    private uint? _lastProbe;
    private int _roundTrip;
    private int _roundTripSpread;
    private int _timeout = 200;

    /// <summary>Half a window, so that any peer with our settings can put it together.</summary>
    public int LongestMessage => Math.Clamp(_sendWindow / 2, 1, 127) * SegmentSize;

    private int SegmentSize => _datagram.Length - KcpHeader.Size;

    private int FreeWindow => _receiveWindow - _arrived.Count;

    public void Send(byte[] message)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(message.Length, LongestMessage);
        byte[][] pieces = [.. message.Chunk(SegmentSize)];
        lock (_gate)
        {
            foreach (var (index, piece) in pieces.Index())
                _unsent.Enqueue(new Segment(piece, (byte)(pieces.Length - 1 - index)));
        }
    }

    /// <summary>The next whole message, if one has arrived.</summary>
    public byte[]? Receive()
    {
        lock (_gate)
        {
            int count = _arrived.FindIndex(segment => segment.Fragment == 0) + 1;
            if (count == 0)
                return null;

            byte[] message = [.. _arrived.Take(count).SelectMany(segment => segment.Data)];
            _tellWindow |= FreeWindow == 0;
            _arrived.RemoveRange(0, count);
            TakeInOrder();
            return message;
        }
    }

    public KcpInput Input(ReadOnlySpan<byte> datagram)
    {
        if (datagram.Length < KcpHeader.Size)
            return KcpInput.Foreign;

        lock (_gate)
        {
            while (datagram.Length >= KcpHeader.Size)
            {
                var header = KcpHeader.Read(datagram);
                datagram = datagram[KcpHeader.Size..];
                if (header.Conversation != conversation)
                    return KcpInput.Foreign;
                if (header.Length > datagram.Length)
                    return KcpInput.Cut;
                if (!Enum.IsDefined(header.Command))
                    return KcpInput.UnknownCommand;
                Handle(header, datagram[..(int)header.Length]);
                datagram = datagram[(int)header.Length..];
            }
            return KcpInput.Accepted;
        }
    }

    /// <summary>Sends what is due. Call it every few milliseconds.</summary>
    public void Update(uint now)
    {
        lock (_gate)
        {
            _now = now;
            if (_lastFlush is { } last && Since(last) is >= 0 and < Interval)
                return;
            _lastFlush = now;

            _toAcknowledge.ForEach(each => Emit(KcpCommand.Acknowledge, each.Serial, each.Time));
            _toAcknowledge.Clear();
            ExchangeWindows();
            while (_unsent.Count > 0 && Distance(_nextToSend, _inFlight.FirstOrDefault()?.Serial ?? _nextToSend) < Math.Min(_sendWindow, _peerWindow))
            {
                _inFlight.Add(_unsent.Dequeue());
                _inFlight[^1].Serial = _nextToSend++;
            }
            _inFlight.ForEach(TransmitIfDue);
            EndDatagram();
        }
    }

    private static int Distance(uint later, uint earlier) => unchecked((int)(later - earlier));

    private int Since(uint time) => Distance(_now, time);

    private void Handle(KcpHeader header, ReadOnlySpan<byte> data)
    {
        _peerWindow = header.Window;
        _inFlight.RemoveAll(segment => Distance(segment.Serial, header.Unacknowledged) < 0);
        switch (header.Command)
        {
            case KcpCommand.Acknowledge:
                MeasureRoundTrip(Since(header.Time));
                _inFlight.RemoveAll(segment => segment.Serial == header.Serial);

                // Only a segment that left before the acknowledged one can have been overtaken by it.
                foreach (var segment in _inFlight.TakeWhile(segment => Distance(segment.Serial, header.Serial) < 0))
                    segment.Overtaken += Distance(header.Time, segment.SentAt) >= 0 ? 1 : 0;
                break;
            case KcpCommand.Push when Distance(header.Serial, _nextToReceive) is var ahead && ahead < _receiveWindow:
                _toAcknowledge.Add((header.Serial, header.Time));
                if (ahead >= 0)
                    _early.TryAdd(header.Serial, new Segment(data.ToArray(), header.Fragment));
                TakeInOrder();
                break;
            case KcpCommand.AskWindow:
                _tellWindow = true;
                break;
        }
    }

    private void TakeInOrder()
    {
        for (; FreeWindow > 0 && _early.Remove(_nextToReceive, out var next); _nextToReceive++)
            _arrived.Add(next);
    }

    /// <summary>A running mean and spread, as TCP keeps them.</summary>
    private void MeasureRoundTrip(int sample)
    {
        if (sample is < 0 or > LongestTimeout)
            return;
        (_roundTripSpread, _roundTrip) = _roundTrip == 0
            ? (sample / 2, sample)
            : ((3 * _roundTripSpread + Math.Abs(sample - _roundTrip)) / 4, Math.Max(1, (7 * _roundTrip + sample) / 8));
        _timeout = Math.Clamp(_roundTrip + Math.Max(Interval, 4 * _roundTripSpread), ShortestTimeout, LongestTimeout);
    }

    /// <summary>A peer without room is asked now and then, since its word that it has some again may get lost.</summary>
    private void ExchangeWindows()
    {
        _lastProbe = _peerWindow > 0 ? null : _lastProbe ?? _now;
        if (_lastProbe is { } last && Since(last) >= ProbeEvery)
        {
            _lastProbe = _now;
            Emit(KcpCommand.AskWindow, 0, _now);
        }
        if (_tellWindow)
            Emit(KcpCommand.TellWindow, 0, _now);
        _tellWindow = false;
    }

    private void TransmitIfDue(Segment segment)
    {
        if (segment.Timeout == 0)
            segment.Timeout = _timeout;
        else if (Since(segment.SentAt) >= segment.Timeout)
            segment.Timeout = Math.Min(LongestTimeout, segment.Timeout + _timeout / 2);
        else if (segment.Overtaken < FastResend)
            return;

        (segment.SentAt, segment.Overtaken) = (_now, 0);
        Emit(KcpCommand.Push, segment.Serial, _now, segment.Fragment, segment.Data);
    }

    private void Emit(KcpCommand command, uint serial, uint time, byte fragment = 0, ReadOnlySpan<byte> data = default)
    {
        if (_datagramLength + KcpHeader.Size + data.Length > _datagram.Length)
            EndDatagram();
        var space = _datagram.AsSpan(_datagramLength);
        new KcpHeader(conversation, command, fragment, (ushort)FreeWindow, time, serial, _nextToReceive, (uint)data.Length).Write(space);
        data.CopyTo(space[KcpHeader.Size..]);
        _datagramLength += KcpHeader.Size + data.Length;
    }

    private void EndDatagram()
    {
        if (_datagramLength > 0)
            output(_datagram[.._datagramLength]);
        _datagramLength = 0;
    }

    private sealed record Segment(byte[] Data, byte Fragment)
    {
        public uint Serial { get; set; }

        public uint SentAt { get; set; }

        /// <summary>0 until it is first sent.</summary>
        public int Timeout { get; set; }

        public int Overtaken { get; set; }
    }
}
