namespace Vorna.Systems.Tests;

/// <summary>
/// The model of a reset: it belongs once to each period (day, week, time of day) that the running maximum of the clock's
/// readings enters. A rule may read the clock a little early or late, so a reading within <paramref name="slack"/> of a
/// period's start may count on either side: <see cref="Least"/> and <see cref="Most"/> bound what the rule may grant.
/// </summary>
/// <param name="period">The period of a reading.</param>
internal sealed class PeriodModel(Func<long, long> period, long slack)
{
    private long _max = long.MinValue;
    private long _leastPeriod;
    private long _mostPeriod;

    /// <summary>The grants that are owed at least, since the first reading.</summary>
    public int Least { get; private set; }

    /// <summary>The grants that are allowed at most, since the first reading.</summary>
    public int Most { get; private set; }

    /// <summary>Takes a reading.</summary>
    public void See(long reading)
    {
        if (_max == long.MinValue)
        {
            _max = reading;
            _leastPeriod = period(reading + slack);
            _mostPeriod = period(reading + slack);
            if (_mostPeriod > period(reading - slack))
                Most++;
            return;
        }

        if (reading <= _max)
            return;
        _max = reading;
        long firm = period(reading - slack);
        if (firm == period(reading + slack) && firm > _leastPeriod)
        {
            _leastPeriod = firm;
            Least++;
        }
        for (long near = Math.Max(_mostPeriod + 1, period(reading - slack)); near <= period(reading + slack); near++)
        {
            _mostPeriod = near;
            Most++;
        }
    }
}
