using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vorna.Desktop;

/// <summary>Draws a <see cref="DrawList"/> with MonoGame's built-in effects, one draw call for each batch.</summary>
internal sealed unsafe class GpuRenderer(GraphicsDevice device) : IDisposable
{
    /// <summary>A batch of at least so many triangles is worth starting the batches before it for.</summary>
    internal const int LargeBatchTriangles = 1000;

    private static readonly Matrix Projection = Matrix.CreateOrthographicOffCenter(0, Screen.Width, Screen.Height, 0, -1, 1);

    private readonly VertexDeclaration _vertexLayout = new(
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(12, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    private readonly GpuTextures _textures = new(device);

    internal GpuTextures Textures => _textures;
    private readonly BasicEffect _paint = new(device) { TextureEnabled = true, VertexColorEnabled = true, Projection = Projection };
    private readonly AlphaTestEffect _stamp = new(device) { ReferenceAlpha = 127, Projection = Projection };
    private readonly RasterizerState _scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly BlendState _noColour = new() { ColorWriteChannels = ColorWriteChannels.None };
    private readonly DepthStencilState _masked = Stencil(CompareFunction.Equal, StencilOperation.Keep);
    private readonly DepthStencilState _raise = Stencil(CompareFunction.Always, StencilOperation.Increment);
    private readonly DepthStencilState _lower = Stencil(CompareFunction.Always, StencilOperation.Decrement);

    // One mipmap at a time, and the next only at half size: as sharp and as cheap as plain filtering, without the shimmer.
    private readonly SamplerState _sampler = new()
    {
        Filter = TextureFilter.LinearMipPoint,
        AddressU = TextureAddressMode.Clamp,
        AddressV = TextureAddressMode.Clamp,
        MipMapLevelOfDetailBias = -0.5f,
        MaxMipLevel = GpuTextures.SmallestMipmap,
    };

    /// <summary>
    /// OpenGL's glFlush, which MonoGame does not wrap. A renderer that draws on the processor (Mesa's llvmpipe) starts
    /// filling pixels only when told to, and meanwhile this thread transforms and sorts the triangles of every batch: told
    /// before a large batch, its threads fill the layers below while this one works through that batch.
    /// </summary>
    private delegate* unmanaged<void> _flush = (delegate* unmanaged<void>)Sdl.GlFunction("glFlush");

    /// <summary>What hands the layers below the largest batch over; a test may look in on it.</summary>
    internal delegate* unmanaged<void> HandOver
    {
        get => _flush;
        set => _flush = value;
    }

    private DynamicVertexBuffer? _vertices;
    private DynamicIndexBuffer? _indices;

    public void Render(DrawList list)
    {
        Clear(list);
        if (list.IndexCount == 0)
            return;

        _textures.Load(list.Batches);
        Upload(list);
        device.SamplerStates[0] = _sampler;
        bool stencilCleared = false;
        int startBefore = StartBefore(list.Batches);
        for (int i = 0; i < list.Batches.Count; i++)
        {
            var batch = list.Batches[i];
            if (i == startBefore && _flush != null)
                _flush();
            if (batch.State.Mask != MaskMode.None && !stencilCleared)
            {
                device.Clear(ClearOptions.Stencil, XnaColor.Black, 1, 0);
                stencilCleared = true;
            }
            Apply(batch.State);
            if (batch.IndexCount > 0)
                device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, batch.FirstIndex, batch.IndexCount / 3);
        }
    }

    public void Dispose()
    {
        IDisposable?[] owned = [_vertices, _indices, _textures, _paint, _stamp, _scissor, _noColour, _masked, _raise, _lower, _sampler, _vertexLayout];
        foreach (var resource in owned)
            resource?.Dispose();
    }

    /// <summary>The frame's largest batch, where it is large and has batches before it; else -1.</summary>
    internal static int StartBefore(IReadOnlyList<DrawBatch> batches)
    {
        int largest = -1;
        for (int i = 1; i < batches.Count; i++)
        {
            if (batches[i].IndexCount >= 3 * LargeBatchTriangles && (largest < 0 || batches[i].IndexCount > batches[largest].IndexCount))
                largest = i;
        }
        return largest;
    }

    private static DepthStencilState Stencil(CompareFunction test, StencilOperation then) =>
        new() { DepthBufferEnable = false, StencilEnable = true, StencilFunction = test, StencilPass = then };

    private static Rectangle InWindow(Rect area)
    {
        var scale = Screen.Viewport.Size / Screen.Size;
        var from = System.Numerics.Vector2.Round(area.Position * scale + Screen.Viewport.Position);
        var size = System.Numerics.Vector2.Round(area.End * scale + Screen.Viewport.Position) - from;
        return new Rectangle((int)from.X, (int)from.Y, (int)size.X, (int)size.Y);
    }

    /// <summary>Black bars around the logical screen, the camera's background inside it. A clear covers the viewport.</summary>
    private void Clear(DrawList list)
    {
        var (window, screen) = (device.PresentationParameters.Bounds, InWindow(Screen.Bounds));
        device.RasterizerState = _scissor;
        device.BlendState = BlendState.AlphaBlend;
        if (screen != window)
        {
            device.Viewport = new Viewport(window);
            device.Clear(ClearOptions.Target, XnaColor.Black, 1, 0);
        }
        device.Viewport = new Viewport(screen);
        device.Clear(ClearOptions.Target, new XnaColor(list.Background.R, list.Background.G, list.Background.B), 1, 0);
    }

    private void Upload(DrawList list)
    {
        if (_vertices is null || _vertices.VertexCount < list.VertexCount)
        {
            _vertices?.Dispose();
            _vertices = new DynamicVertexBuffer(device, _vertexLayout, list.Vertices.Length, BufferUsage.WriteOnly);
        }
        if (_indices is null || _indices.IndexCount < list.IndexCount)
        {
            _indices?.Dispose();
            _indices = new DynamicIndexBuffer(device, IndexElementSize.ThirtyTwoBits, list.Indices.Length, BufferUsage.WriteOnly);
        }
        _vertices.SetData(list.Vertices, 0, list.VertexCount, SetDataOptions.Discard);
        _indices.SetData(list.Indices, 0, list.IndexCount, SetDataOptions.Discard);
        device.SetVertexBuffer(_vertices);
        device.Indices = _indices;
    }

    private void Apply(BatchState state)
    {
        bool stamps = state.Mask is MaskMode.Raise or MaskMode.Lower;
        var texture = _textures.Get(state.Texture, state.Grey);
        device.ScissorRectangle = InWindow(state.Clip);
        device.BlendState = stamps ? _noColour : BlendState.AlphaBlend;
        device.DepthStencilState = state.Mask switch
        {
            MaskMode.Masked => _masked,
            MaskMode.Raise => _raise,
            MaskMode.Lower => _lower,
            _ => DepthStencilState.None,
        };
        _paint.Texture = _stamp.Texture = texture;
        (stamps ? (Effect)_stamp : _paint).CurrentTechnique.Passes[0].Apply();
    }
}
