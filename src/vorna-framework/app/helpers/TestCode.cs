namespace Vorna.Framework;

/// <summary>A quick timing probe for use while developing.</summary>
public static class TestCode
{
    private const int WarmUpRounds = 20;

    /// <summary>Warms <paramref name="func"/> up, then prints the nanoseconds that <paramref name="loop"/> calls take.</summary>
    public static void testMethod(Action func, int loop)
    {
        for (long i = 0; i < (long)WarmUpRounds * loop; i++)
            func();

        long start = Ctrl.getNanoTime();
        for (int i = 0; i < loop; i++)
            func();

        Ctrl.print(Ctrl.getNanoTime() - start);
    }
}
