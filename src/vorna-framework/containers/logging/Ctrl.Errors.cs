/*
 * Turns broken contracts into log entries and, while VornaSetting.needError is on, exceptions. The
 * throwError overloads and impossible all end in toThrowError, which adds the error's message and
 * a stack trace to a pooled builder. With needError off these calls return, so a caller must be
 * able to carry on, as SList.subList does with an empty list. exceptionToString only formats.
 */
using System.Diagnostics;
using System.Text;

namespace Vorna.Framework;

public static partial class Ctrl
{
    private const int _stackStrLength = 4096;

    /// <summary>Reports a broken contract: logs it with the stack, then raises while <c>needError</c> is on.</summary>
    public static void throwError(string? text) => throwError(text, null);

    /// <inheritdoc cref="throwError(string)"/>
    public static void throwError(string? text, Exception? error) =>
        toThrowError(StringBuilderPool.createForThread().Append(text), error);

    /// <inheritdoc cref="throwError(string)"/>
    public static void throwError(params object?[] values)
    {
        var builder = StringBuilderPool.createForThread();
        StringUtils.writeObjectsToStringBuilder(builder, values);
        toThrowError(builder, null);
    }

    /// <summary>Reports the text in a builder, which goes back to the calling thread's pool.</summary>
    public static void toThrowError(StringBuilder builder, Exception? error)
    {
        if (builder.Length > 0)
            builder.Append('\n');
        if (error is not null)
            builder.Append(error.Message).Append('\n');
        // Taken before the stack is appended, so the exception stays short: text "a" with an error
        // "b" gives "a" and "b", each followed by a newline.
        string message = builder.ToString();
        builder.Append(error is null ? getStackTrace() : stackTraceToString(error)).Append('\n');

        // Logging and releasing the builder come before the raise, so both happen whether or not
        // it throws.
        toLog(error?.Message ?? message, StringBuilderPool.releaseStrForThread(builder), SLogType.Error);
        if (VornaSetting.needError)
            throw new ContractException(message);
    }

    public static void impossible() => throwError("不该出现的情况");

    public static void impossible(string? text) => throwError("不该出现的情况: " + text);

    /// <summary>
    /// Skipping one frame leaves this method itself out of the trace.
    /// </summary>
    public static string getStackTrace() => cut(new StackTrace(skipFrames: 1, fNeedFileInfo: true).ToString(), _stackStrLength);

    public static string stackTraceToString(Exception? error) => cut(error?.StackTrace, _stackStrLength);

    public static string exceptionToString(string? text, Exception? error)
    {
        var builder = StringBuilderPool.createForThread();
        writeExceptionToString(builder, text, error);
        return StringBuilderPool.releaseStrForThread(builder);
    }

    public static void writeExceptionToString(StringBuilder builder, string? text, Exception? error)
    {
        if (!string.IsNullOrEmpty(text))
            builder.Append(text).Append(' ');
        // A null error is written as "void".
        builder.Append(error?.Message ?? "void").Append('\n').Append(stackTraceToString(error)).Append('\n');
    }
}
