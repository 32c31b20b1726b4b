namespace Vorna.Engine.Tests;

/// <summary>A running headless engine on a data folder of its own.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Host = new HeadlessHost(Directory.CreateTempSubdirectory("engine-tests-").FullName);
        Log.Written += Record;
    }

    protected HeadlessHost Host { get; }

    /// <summary>What was logged as a warning or worse.</summary>
    protected List<string> Complaints { get; } = [];

    public void Dispose()
    {
        Log.Written -= Record;
        Host.Dispose();
        Screen.FitInto(Screen.Width, Screen.Height);
        Directory.Delete(Host.DataFolder, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"Expected {expected}, got {actual}");

    private void Record(string text, string stack, LogKind kind)
    {
        if (kind != LogKind.Info)
            Complaints.Add(text);
    }
}
