using System.Runtime.CompilerServices;
using System.Text;

namespace Vorna.Framework;

/// <summary>Temporary string builders. Each thread has a pool of its own, so every operation is safe on any thread.</summary>
public sealed class StringBuilderPool() : ObjectPool<StringBuilder>(() => new StringBuilder())
{
    private static readonly ConditionalWeakTable<Thread, StringBuilderPool> _dic = [];

    [ThreadStatic]
    private static StringBuilderPool? _ofThisThread;

    private static StringBuilderPool current => _ofThisThread ??= getPoolByThread(Thread.CurrentThread);

    public static StringBuilderPool getPoolByThread(Thread thread) => _dic.GetValue(thread, _ => new StringBuilderPool());

    // Workers reach these through shared helpers (the time prefix of a log line), so no pool is the main thread's alone.
    public static StringBuilder create() => createForThread();

    public static void release(StringBuilder builder) => releaseForThread(builder);

    public static string releaseStr(StringBuilder builder) => releaseStrForThread(builder);

    public static StringBuilder createForThread() => VornaSetting.stringBuilderUsePool ? current.getOne() : new StringBuilder();

    public static void releaseForThread(StringBuilder builder)
    {
        if (VornaSetting.stringBuilderUsePool)
            current.back(builder);
    }

    /// <summary>Answers the builder's text and gives the builder back.</summary>
    public static string releaseStrForThread(StringBuilder builder)
    {
        string text = builder.ToString();
        releaseForThread(builder);
        return text;
    }

    /// <summary>A long builder is dropped, so that one rare text does not keep a large buffer alive.</summary>
    public override void back(StringBuilder? builder)
    {
        if (VornaSetting.stringBuilderUsePool && (builder?.Length ?? 0) <= VornaSetting.stringBuilderPoolKeepSize)
            base.back(builder?.Clear());
    }
}
