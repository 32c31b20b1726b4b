/*
 * Drags a list of 10,000 rows through a headless host and reports its cells, scrolled distance,
 * allocations and frame time. BuildList makes the canvas, Measure binds the data and prepares one
 * gesture, and Play posts each event of it and draws a frame after it. The same gestures are
 * played twice, first to warm up and then, from the top again, to measure. Both passes add to one
 * allocation counter, which must be reset between them.
 */
using System.Numerics;
using System.Diagnostics;

namespace Vorna.Bench;

/// <summary>A canvas list of 10,000 items scrolled by pointer: how many cells it holds and what a frame of it costs.</summary>
internal sealed class ToolkitArea : BenchArea
{
    private const int Items = 10_000;
    private const int Gestures = 40;
    private const int StepsPerGesture = 20;
    private const float Step = 24;

    public override string Name => "toolkit";

    public override IEnumerable<Figure> Measure()
    {
        var data = Directory.CreateTempSubdirectory("mirabond-bench-");
        using var host = new HeadlessHost(data.FullName);
        var list = BuildList(out var view);
        // Built in advance, so that binding a cell to a new row creates no string; index 0 shows
        // "#1".
        string[] labels = [.. Enumerable.Range(0, Items).Select(i => "#" + (i + 1))];
        list.setDataActionWithIndex((cell, index) => cell.gameObject!.Find("label")!.Get<CanvasText>()!.Text = labels[index]);
        list.setDataList(labels);

        // Every event is made beforehand: what the host posts is not what the list costs.
        var from = new Vector2(400, 900);
        var gesture = new List<InputEvent> { new InputEvent.PointerMove(from), new InputEvent.PointerButton(from, IsDown: true) };
        // Offsets count from the start point, not from the last move: y goes from 900 to 876 and
        // ends at 420, a drag of 480.
        for (int step = 1; step <= StepsPerGesture; step++)
            gesture.Add(new InputEvent.PointerMove(from - new Vector2(0, step * Step)));
        // Released where the last move ended, so the release adds no distance.
        gesture.Add(new InputEvent.PointerButton(from - new Vector2(0, StepsPerGesture * Step), IsDown: false));

        var picture = new DrawList();
        // Only what a frame itself allocates counts, not the bookkeeping around it.
        long allocated = 0;
        void Frame()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            picture.Clear();
            Application.Draw(picture);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Warm up over the same stretch: glyphs are rasterised once, and batches and lists reach their size.
        for (int round = 0; round < Gestures; round++)
            Play(gesture, Frame);
        // Back to the top, so that the measured pass covers the warmed stretch and its distance
        // counts from 0. The extra frames let the jump settle before the counter is cleared.
        view.setScrollPos(0, true);
        for (int i = 0; i < 5; i++)
            Frame();

        allocated = 0;
        var times = new List<double>(Gestures);
        for (int round = 0; round < Gestures; round++)
        {
            long start = Stopwatch.GetTimestamp();
            int frames = Play(gesture, Frame);
            // Each sample is the mean over one gesture's 23 frames: a move, a press, 20 drags and
            // a release.
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames);
        }
        // The position falls below zero as the list advances, hence the sign. The full drag is
        // 19,200, of which the figure demands 90 percent, 17,280.
        float scrolled = -view.getScrollPosion;
        data.Delete(recursive: true);
        times.Sort();
        return
        [
            Figure.AtMost("toolkit.list-of-10000.cells", list.gridSize, 12),
            Figure.AtLeast("toolkit.list.scrolled", scrolled, Gestures * StepsPerGesture * Step * 0.9, " px"),
            Figure.AtMost("toolkit.scroll.allocated", allocated, 0, " B"),
            Figure.AtMost("toolkit.scroll.frame", times[times.Count / 2], 2, " ms"),
        ];
    }

    /// <summary>
    /// Returns the number of frames drawn, one per event, which the caller divides by.
    /// </summary>
    private static int Play(List<InputEvent> gesture, Action frame)
    {
        foreach (var input in gesture)
        {
            Input.Post(input);
            frame();
        }
        return gesture.Count;
    }

    private static UISScrollView<UIObject> BuildList(out SScrollView view)
    {
        var canvas = Canvas.Create("benchCanvas");
        var node = new Node("list", canvas.Node);
        var rect = node.Add<CanvasRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 1000), new Vector2(200, 40));
        node.Add<CanvasImage>();
        node.Add<CanvasClip>();
        var cell = new Node("g0", node);
        var cellRect = cell.Add<CanvasRect>();
        (cellRect.AnchorMin, cellRect.AnchorMax, cellRect.Pivot, cellRect.SizeDelta) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(400, 100));
        cell.Add<CanvasImage>();
        // The name must match the one that the data action in Measure looks up.
        var label = new Node("label", cell);
        label.Add<CanvasRect>().Fill();
        label.Add<CanvasText>();
        view = node.Add<SScrollView>();
        (view._scrollType, view._verticalSpace, view.SpeedBegin) = (SScrollType.Vertical, 12, float.MaxValue);
        var list = new UISScrollView<UIObject>();
        // Called last, once the node holds its template cell and the scroll view has its settings.
        list.init(node);
        return list;
    }
}
