namespace Vorna.Systems;

/// <summary>Resources that recover over time.</summary>
public static class PowerSystemUtils
{
    private static SMap<string, SDPowerItemData> powers => GPlayer.data.power.dicDragonPowerData;

    public static void setSDPowerData(string key, SDPowerItemData item) => powers.put(key, item);

    public static SDPowerItemData? getSDPowerData(string key) => powers.get(key);

    public static void removeSDPowerData(string key) => powers.remove(key);

    /// <summary>Settles the recovery so far, then adds an amount.</summary>
    public static void setPower(SDPowerItemData item, int amount)
    {
        if (item.power > item.powerMax)
            item.settleTime = DateControl.getTimeSeconds();
        _settle(item);
        _setPower(item, amount);
    }

    public static void _setPower(SDPowerItemData item, int amount) => item.power += amount;

    /// <summary>
    /// Adds what has recovered. Returns the seconds to the next point; a whole period after a recovery, 0 when full.
    /// </summary>
    public static int _settle(SDPowerItemData item)
    {
        int missing = item.powerMax - item.power;
        if (missing <= 0)
            return 0;

        // Recovery counted up to a moment still to come was counted by a clock that ran ahead: it counts from now instead.
        long now = DateControl.getTimeSeconds();
        if (TimeUtils.isAheadOfClock(item.settleTime, now, now))
            item.settleTime = now;

        long elapsed = now - item.settleTime;
        if (elapsed < item.powerCD)
            return (int)(item.powerCD - elapsed);

        long periods = elapsed / item.powerCD;
        item.power += (int)Math.Min(missing, item.recoveryNum * periods);
        item.settleTime += periods * item.powerCD;
        return item.powerCD;
    }

    public static string getPowerCD(SDPowerItemData item) => TimeManageSystemUtils.fullForm(_settle(item));

    public static string getPowerFullTime(SDPowerItemData item)
    {
        int next = _settle(item);
        return TimeManageSystemUtils.fullForm(next > 0 ? next + item.powerCD * (item.powerMax - item.power - 1) : next);
    }

    public static bool isPower(SDPowerItemData item, int amount) => item.power >= amount;

    public static bool isPowerFull(SDPowerItemData item) => item.power >= item.powerMax;
}
