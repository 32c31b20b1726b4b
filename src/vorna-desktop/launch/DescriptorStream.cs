using Mono.Unix;
using Mono.Unix.Native;

namespace Vorna.Desktop;

/// <summary>
/// Writes to a descriptor that the process shares with native libraries, at the descriptor's own offset. A file
/// stream writes a file at an offset it keeps for itself, which the libraries' lines on the same descriptor never
/// move: a console sent to a file would have the game's lines written over by theirs, and theirs by the game's.
/// </summary>
internal sealed unsafe class DescriptorStream(int descriptor) : Stream
{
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
    /// disk too.</summary>
    public override void Write(ReadOnlySpan<byte> buffer)
    {
        fixed (byte* start = buffer)
        {
            for (int written = 0; written < buffer.Length;)
            {
                long count = Syscall.write(descriptor, start + written, (ulong)(buffer.Length - written));
                if (count < 0 && Stdlib.GetLastError() is var error && error != Errno.EINTR)
                    throw new IOException(UnixMarshal.GetErrorDescription(error), (int)error);
                written += (int)Math.Max(count, 0);
            }
        }
    }

    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
