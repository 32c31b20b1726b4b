namespace Vorna.Engine;

/// <summary>Where each part of one puppet is at one moment.</summary>
public sealed class Pose(Rig rig)
{
    private readonly float[] _values = [.. rig.RestPose];
    private readonly float[] _held = new float[rig.RestPose.Length];

    /// <summary>From each part's pixels to the puppet's.</summary>
    public Matrix3x2[] Matrices { get; } = new Matrix3x2[rig.Parts.Length];

    /// <summary>Each part's alpha, its ancestors' included.</summary>
    public float[] Alphas { get; } = new float[rig.Parts.Length];

    public int SpriteOf(int part) => (int)_values[part * Rig.ChannelCount + (int)Channel.Sprite];

    /// <summary>Remembers the pose as it is, for a later one to fade in from.</summary>
    public void Hold() => _values.CopyTo(_held, 0);

    /// <summary>Takes a clip's pose at a share of its length, mixed with <paramref name="heldWeight"/> of the held one.</summary>
    public void Set(Clip? clip, float share, float heldWeight)
    {
        rig.RestPose.CopyTo(_values, 0);
        foreach (var track in clip?.Tracks ?? [])
            _values[track.Part * Rig.ChannelCount + (int)track.Channel] = track.ValueAt(share);
        if (heldWeight > 0)
            MixInHeld(heldWeight);
        for (int part = 0; part < Matrices.Length; part++)
            Place(part);
    }

    private void MixInHeld(float weight)
    {
        for (int i = 0; i < _values.Length; i++)
        {
            float gap = _held[i] - _values[i];
            _values[i] += weight * (Channel)(i % Rig.ChannelCount) switch
            {
                Channel.Sprite => 0,
                Channel.Turn => MathF.IEEERemainder(gap, 360),
                _ => gap,
            };
        }
    }

    private void Place(int part)
    {
        var own = _values.AsSpan(part * Rig.ChannelCount, Rig.ChannelCount);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(own[(int)Channel.Turn]));
        float width = own[(int)Channel.Scale] * own[(int)Channel.ScaleX];
        float height = own[(int)Channel.Scale] * own[(int)Channel.ScaleY];
        var local = new Matrix3x2(cos * width, sin * width, -sin * height, cos * height, own[(int)Channel.X], own[(int)Channel.Y]);
        float alpha = Math.Clamp(own[(int)Channel.Alpha], 0, 1);

        int parent = rig.Parts[part].Parent;
        Matrices[part] = parent < 0 ? local : local * Matrices[parent];
        Alphas[part] = parent < 0 ? alpha : alpha * Alphas[parent];
    }
}
