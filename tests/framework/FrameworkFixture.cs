using System.Collections.Concurrent;
using System.Reflection;

namespace Vorna.Framework.Tests;

/// <summary>The framework on a headless engine, with a data folder of its own and the log captured.</summary>
/// <remarks>
/// It starts a reduced client without a time service; <c>configure</c> may change the settings before set-up. A framework
/// class with static state joins the clean-up between tests by declaring <c>internal static void resetForTests()</c>.
/// </remarks>
public sealed class FrameworkFixture : IDisposable
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly MethodInfo[] Resets =
    [
        .. typeof(VornaSetup).Assembly.GetTypes().Select(type => type.GetMethod("resetForTests", Statics)).OfType<MethodInfo>(),
    ];

    private readonly ConcurrentQueue<(string Text, bool IsError)> _log = new();
    private readonly (FieldInfo Field, object? Value)[] _settings =
    [
        .. new[] { typeof(VornaSetting), typeof(CommonSetting), typeof(VornaGlobal) }
            .SelectMany(type => type.GetFields(Statics))
            .Where(field => !field.IsLiteral)
            .Select(field => (field, field.GetValue(null))),
    ];

    public FrameworkFixture(Action<FrameworkFixture>? configure = null, Action? exitHook = null)
    {
        ResetStatics();
        Log.Written += Capture;
        Directory.CreateDirectory(Folder + "/data");
        Host = new HeadlessHost(Folder + "/data", Folder + "/content");
        Root = new Node("Root");

        VornaSetting.isWholeClient = false;
        VornaSetting.needGMCommandUI = false;
        VornaSetting.consoleNeedTimestamp = false;
        VornaGlobal.timeUrlPath = "";
        configure?.Invoke(this);

        VornaSetup.setup(Root, exitHook);
        Host.Step(0); // Starts the frame driver, so that the next step counts in full.
    }

    /// <summary>A temporary folder that holds the engine's "data" and "content" folders.</summary>
    public string Folder { get; } = FileUtils.fixPath(Directory.CreateTempSubdirectory("vorna-test-").FullName);

    public HeadlessHost Host { get; }

    public Node Root { get; }

    /// <summary>Everything logged so far.</summary>
    public string[] Lines => [.. _log.Select(line => line.Text)];

    public string[] Errors => [.. _log.Where(line => line.IsError).Select(line => line.Text)];

    public void ClearLog() => _log.Clear();

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
        Log.Written -= Capture;
        foreach (var (field, value) in _settings)
            field.SetValue(null, value);
        Directory.Delete(Folder, recursive: true);
    }

    private static void ResetStatics()
    {
        foreach (var reset in Resets)
            reset.Invoke(null, null);
    }

    private void Capture(string text, string stack, LogKind kind) =>
        _log.Enqueue((text, kind is LogKind.Error or LogKind.Exception));
}
