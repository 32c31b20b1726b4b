namespace Vorna.Framework;

/// <summary>A lock that opens by itself after some seconds of game time.</summary>
public class AffairTimeLock(int time)
{
    private const long Unlocked = -1;

    public int timeMax = time;

    private long _lastCheckTime = Unlocked;

    public AffairTimeLock() : this(VornaSetting.affairDefaultExecuteTime) { }

    public void lockOn() => _lastCheckTime = DateControl.getTimeSeconds();

    public void unlock() => _lastCheckTime = Unlocked;

    public bool isLocking() => _lastCheckTime != Unlocked && DateControl.getTimeSeconds() - _lastCheckTime < timeMax;
}
