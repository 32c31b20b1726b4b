namespace Vorna.Framework;

/// <summary>A <see cref="TimePassData"/> that counts whole seconds. The odd milliseconds are not saved.</summary>
[DataRecord(VornaDataType.SecondPass)]
public partial class SecondPassData : TimePassData
{
    private int _lastMilli;

    public override void reStart()
    {
        base.reStart();
        _lastMilli = 0;
    }

    protected override void toAddTime(int delay)
    {
        var (seconds, rest) = Math.DivRem((long)_lastMilli + delay, TimeUtils.secondTime);
        timePass += (int)seconds;
        _lastMilli = (int)rest;
    }
}
