namespace Vorna.Engine.Tests;

public class DrawingTests : EngineTest
{
    private readonly DrawList _list = new();

    [Fact]
    public void RenderersSortByOrderThenDepthThenTree()
    {
        new Node().Add<Camera>();
        foreach (var (name, order, z) in new[] { ("e", 1, 9), ("c", 0, 0), ("d", 0, 0), ("b", 0, 5), ("a", -1, -9) })
            new Node { LocalPosition = new Vector3(0, 0, z) }.Add(new SpriteRenderer { Sprite = Square(name), Order = order });
        new Node { DrawnByOverlay = true }.Add(new SpriteRenderer { Sprite = Square("in the UI") });
        new Node(active: false).Add(new SpriteRenderer { Sprite = Square("inactive") });

        Application.Draw(_list);

        Assert.Equal("abcde", string.Concat(_list.Batches.Select(batch => batch.State.Texture.Name)));
    }

    [Theory]
    [InlineData(100, 2)]
    [InlineData(5, 6)]
    public void ShapesJoinEarlierBatchesOnlyWhenTheyCoverNothingDrawnSince(int spacing, int batches)
    {
        var (card, caption) = (Square("card"), Square("caption"));
        for (int i = 0; i < 3; i++)
        {
            var place = Matrix3x2.CreateTranslation(50 + i * spacing, 50);
            _list.Sprite(card, place, DrawStyle.Plain);
            _list.Sprite(caption, place, DrawStyle.Plain);
        }
        _list.Finish();

        Assert.Equal(batches, _list.Batches.Count);
        Assert.Equal(36, _list.IndexCount);
    }

    [Theory]
    [InlineData(100, new float[] { 0, 4, 96, 100 })]
    [InlineData(4, new float[] { 0, 2, 4 })]
    public void SlicesKeepTheirSizeWhileTheyFit(float width, float[] edges)
    {
        var panel = new Sprite(Square("panel").Texture) { Slices = new Insets(4) };

        _list.Sprite(panel, new Rect(0, 0, width, 50), Matrix3x2.Identity, DrawStyle.Plain);

        Assert.Equal(edges, _list.Vertices.Take(_list.VertexCount).Select(vertex => vertex.Position.X).Distinct().Order());
    }

    [Theory]
    [InlineData(1280, 720, 640, 360, 960, 540)]
    [InlineData(2560, 1080, 320, 0, 0, 0)]
    [InlineData(960, 1000, 960, 770, 1920, 1080)]
    public void WindowPixelsMapIntoTheLetterbox(int width, int height, int x, int y, int logicalX, int logicalY)
    {
        Screen.FitInto(width, height);
        Assert.Equal(new Vector2(logicalX, logicalY), Screen.FromWindow(new Vector2(x, y)));
    }

    private static Sprite Square(string name) => new(new Texture(16, 16, new byte[16 * 16 * 4]) { Name = name });
}
