namespace Vorna.Framework.Tests;

/// <summary>A base for tests that run on a freshly set-up framework.</summary>
public abstract class FrameworkTest(Action<FrameworkFixture>? configure = null) : IDisposable
{
    protected FrameworkFixture Framework { get; } = new(configure);

    protected HeadlessHost Host => Framework.Host;

    public virtual void Dispose() => Framework.Dispose();

    /// <summary>Asserts that the action raises through <c>Ctrl.throwError</c> with this text.</summary>
    protected static void AssertReports(string text, Action action) =>
        Assert.Equal(text + "\n", Assert.Throws<ContractException>(action).Message);

    /// <summary>Asserts that exactly one error was logged since the last such check, and that it holds this text.</summary>
    protected void AssertOneError(string text)
    {
        Assert.Contains(text, Assert.Single(Framework.Errors));
        Framework.ClearLog();
    }

    protected static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));
}
