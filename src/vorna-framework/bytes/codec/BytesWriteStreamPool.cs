namespace Vorna.Framework;

/// <summary>The pool of write streams; it keeps only small ones. Not locked.</summary>
public class BytesWriteStreamPool : ObjectPool<BytesWriteStream>
{
    private const int Capacity = 256;

    private static readonly BytesWriteStreamPool _instance = new();

    private BytesWriteStreamPool() : base(() => new BytesWriteStream(), Capacity) { }

    public static BytesWriteStream create() => _instance.getOne();

    public static void release(BytesWriteStream stream)
    {
        if (stream.getBuf().Length <= VornaSetting.bytesWriteStreamPoolKeepSize)
            _instance.back(stream);
    }
}
