using Mono.Unix;
using Mono.Unix.Native;

namespace Vorna.Desktop;

/// <summary>
/// Writes to a descriptor that the process shares with native libraries, at the descriptor's own offset. A file
/// stream writes a file at an offset it keeps for itself, which the libraries' lines on the same descriptor never
/// move: a console sent to a file would have the game's lines written over by theirs, and theirs by the game's.
/// </summary>
/// <remarks>
/// A pipe or a terminal that is full waits for its reader, and a write to it would wait with it, the game's frame
/// included, for good where nobody reads: so each piece waits for room at most <see cref="Patience"/>, and then the
/// write fails. A piece no larger than <see cref="Piece"/> goes into a pipe that has any room at all without waiting.
/// The descriptor itself is left blocking, since the shell that started the game shares it.
/// </remarks>
internal sealed unsafe class DescriptorStream(int descriptor) : Stream
{
    /// <summary>The most that a pipe takes at once, whole, once it has room.</summary>
    private const int Piece = 4096;

    /// <summary>How long a full console is waited for.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    /// <summary>Writes all of it, or throws with the system's words: a pipe whose reader has gone says so, and a full
    /// disk too; a console that has had no room for <see cref="Patience"/> says that nobody reads it.</summary>
    public override void Write(ReadOnlySpan<byte> buffer)
    {
        fixed (byte* start = buffer)
        {
            for (int written = 0; written < buffer.Length;)
            {
                WaitForRoom();
                long count = Syscall.write(descriptor, start + written, (ulong)Math.Min(buffer.Length - written, Piece));
                if (count < 0 && Stdlib.GetLastError() is var error && error != Errno.EINTR)
                    throw new IOException(UnixMarshal.GetErrorDescription(error), (int)error);
                written += (int)Math.Max(count, 0);
            }
        }
    }

    public override void Flush()
    {
    }

    /// <summary>Returns once a write would not wait, or would fail at once.</summary>
    private void WaitForRoom()
    {
        Pollfd[] asked = [new Pollfd { fd = descriptor, events = PollEvents.POLLOUT }];
        int ready;
        while ((ready = Syscall.poll(asked, (int)Patience.TotalMilliseconds)) < 0 && Stdlib.GetLastError() == Errno.EINTR)
        {
        }
        if (ready == 0)
            throw new IOException($"It has had no room for {Patience.TotalSeconds:0} s: nobody reads it.");
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
