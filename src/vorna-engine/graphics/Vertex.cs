using System.Runtime.InteropServices;

namespace Vorna.Engine;

/// <summary>A corner of a triangle: logical pixels from the top left, premultiplied RGBA bytes, texture fractions.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Vertex(Vector2 Position, uint Color, Vector2 Uv);
