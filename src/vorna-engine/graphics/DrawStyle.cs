namespace Vorna.Engine;

/// <summary>How something is coloured as it is drawn.</summary>
/// <param name="Tint">Multiplies the texture.</param>
/// <param name="Grey">Takes all colour away.</param>
/// <param name="Additive">Adds light in place of covering.</param>
/// <param name="Flash">0 to 1: how strongly the picture lights up.</param>
public readonly record struct DrawStyle(Color Tint, bool Grey = false, bool Additive = false, float Flash = 0)
{
    public static DrawStyle Plain => new(Color.White);

    public DrawStyle Tinted(Color color) => this with { Tint = Tint * color };

    public DrawStyle Faded(float alpha) => this with { Tint = Tint.WithAlpha(Tint.A * alpha) };

    /// <summary>
    /// The vertex colour, premultiplied. Light with no alpha is what makes a draw additive, so both kinds share a batch.
    /// </summary>
    internal uint Pack()
    {
        var color = Grey ? Tint.ToGrey() : Tint;
        var channels = Vector4.Clamp(color.ToVector(), Vector4.Zero, Vector4.One);
        channels = new Vector4(channels.AsVector3() * channels.W, Additive ? 0 : channels.W) * 255 + new Vector4(0.5f);
        return (uint)channels.X | (uint)channels.Y << 8 | (uint)channels.Z << 16 | (uint)channels.W << 24;
    }
}
