using System.Text;

namespace Vorna.Framework;

public interface ILogicEntity
{
    int randomInt(int range);

    bool randomProb(int prob, int max);

    /// <summary>From <paramref name="start"/> to below <paramref name="end"/>; -1 if there is no such number.</summary>
    int randomRange(int start, int end);

    /// <summary>Like <see cref="randomRange"/>, with <paramref name="end"/> included.</summary>
    int randomRange2(int start, int end);
}

/// <summary>Gives a logic object the time, random numbers, and log lines that end by saying who wrote them.</summary>
public class LogicEntity : ILogicEntity, ITimeEntity
{
    public virtual int randomInt(int range) => MathUtils.randomInt(range);

    public virtual bool randomProb(int prob, int max) => MathUtils.randomProb(prob, max);

    public virtual int randomRange(int start, int end) => end - start <= 0 ? -1 : start + randomInt(end - start);

    public virtual int randomRange2(int start, int end) => start == end ? start : randomRange(start, end + 1);

    public virtual long getTimeMillis() => DateControl.getTimeMillis();

    public long getTimeSeconds() => getTimeMillis() / 1000;

    /// <summary>Appends what identifies this object in the log.</summary>
    public virtual void writeInfo(StringBuilder sb)
    {
    }

    public void log(params object?[] values) => Ctrl.log(line(values));

    public void debugLog(params object?[] values)
    {
        if (VornaSetting.needDebugLog)
            Ctrl.toLog(line(values), SLogType.Debug);
    }

    public void warnLog(params object?[] values) => Ctrl.warnLog(line(values));

    public void errorLog(params object?[] values) => Ctrl.errorLog(line(values));

    public void errorLog(Exception error) => errorLog("", error);

    public void errorLog(string text, Exception error) => Ctrl.errorLog(line([Ctrl.exceptionToString(text, error)]));

    public void throwError(params object?[] values) => Ctrl.throwError(line(values));

    public void throwError(string text, Exception error) => Ctrl.throwError(line([text]), error);

    public void throwError(Exception error)
    {
        var sb = StringBuilderPool.create();
        writeInfo(sb);
        Ctrl.throwError(StringBuilderPool.releaseStr(sb), error);
    }

    private string line(object?[] values)
    {
        var sb = StringBuilderPool.create();
        StringUtils.writeObjectsToStringBuilder(sb, values);
        writeInfo(sb.Append(' '));
        return StringBuilderPool.releaseStr(sb);
    }
}
