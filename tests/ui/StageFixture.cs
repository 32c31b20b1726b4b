/*
 * Gives each test its own engine, folder and stage, as xUnit makes a new instance for every case
 * and disposes it afterwards.
 */
namespace Vorna.UI.Tests;

/// <summary>A headless engine with an empty stage, and a hand to work it. Any logged error fails the test.</summary>
public abstract class StageFixture : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vorna-ui-");

    protected StageFixture()
    {
        Host = new HeadlessHost(folder.FullName);
        // Subscribed before the stage starts, so that errors in its start count too.
        Log.Written += OnLog;
        UiStage.Start();
    }

    protected HeadlessHost Host { get; }

    protected List<string> Errors { get; } = [];

    protected string Folder => folder.FullName;

    /// <summary>
    /// The host goes first, while its errors are still heard and before its folder is deleted; the
    /// check comes last, so that a failure skips no cleanup.
    /// </summary>
    public void Dispose()
    {
        Host.Dispose();
        Log.Written -= OnLog;
        folder.Delete(recursive: true);
        GC.SuppressFinalize(this);
        Assert.Empty(Errors);
    }

    protected static T Put<T>(Panel parent, T widget, float x, float y, float width, float height)
        where T : Widget
    {
        widget.Position = new Vector2(x, y);
        widget.Size = new Vector2(width, height);
        return parent.Add(widget);
    }

    /// <summary>
    /// Gives each event a frame of its own, so a press and its release never share one.
    /// </summary>
    protected void Do(params InputEvent[] events)
    {
        foreach (InputEvent input in events)
        {
            Input.Post(input);
            Host.Step();
        }
    }

    protected void Down(float x, float y) => Do(new InputEvent.PointerButton(new Vector2(x, y), IsDown: true));

    protected void Move(float x, float y) => Do(new InputEvent.PointerMove(new Vector2(x, y)));

    /// <summary>
    /// Releases wherever the pointer was last, so a move before it decides where the press ends.
    /// </summary>
    protected void Up() => Do(new InputEvent.PointerButton(Input.PointerFromTop, IsDown: false));

    protected void Tap(float x, float y)
    {
        Down(x, y);
        Up();
    }

    protected void Tap(Widget widget) => Tap(widget.ScreenBounds.Center.X, widget.ScreenBounds.Center.Y);

    private void OnLog(string text, string stack, LogKind kind)
    {
        if (kind is not (LogKind.Info or LogKind.Warning))
            Errors.Add(text);
    }
}
