namespace Vorna.Framework;

/// <summary>An object with a serial number that is unique in the process.</summary>
public class BaseSerialData
{
    private const long FirstCounterValue = 10_000;

    // Atomic, because saves are also decoded on a worker thread.
    private static long _dataSerialID = FirstCounterValue;

    private long _serialID = newSerialID();

    /// <summary>Setting it raises the counter, so that a restored number is never handed out again.</summary>
    public long serialID
    {
        get => _serialID;
        set
        {
            _serialID = value;
            long seen = Interlocked.Read(ref _dataSerialID);
            while (seen < value)
                seen = Interlocked.CompareExchange(ref _dataSerialID, value, seen);
        }
    }

    public static long newSerialID() => Interlocked.Increment(ref _dataSerialID);

    public long resetSerialID() => _serialID = newSerialID();

    internal static void resetForTests() => _dataSerialID = FirstCounterValue;
}
