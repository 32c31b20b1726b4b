namespace Vorna.Engine;

/// <summary>A value at a share (0 to 1) of a clip, and the ease by which it is reached.</summary>
public readonly record struct Keyframe(float At, float Value, Ease Ease);

/// <summary>The keys of one channel of one part, in time order; there is at least one.</summary>
public sealed record Track(int Part, Channel Channel, Keyframe[] Keys)
{
    public float ValueAt(float share)
    {
        var keys = Keys;
        int next = 0;
        while (next < keys.Length && keys[next].At <= share)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(0, next - 1)].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        return float.Lerp(from.Value, to.Value, to.Ease.At((share - from.At) / (to.At - from.At)));
    }
}

/// <summary>A named movement of a rig, <paramref name="Length"/> seconds long. Channels without a track stay at rest.</summary>
public sealed record Clip(string Name, float Length, Track[] Tracks)
{
    internal static Clip Read(BinaryReader reader) => new(
        reader.ReadString(),
        reader.ReadSingle(),
        reader.ReadList(() => new Track(
            reader.ReadUInt16(),
            (Channel)reader.ReadByte(),
            reader.ReadList(() => new Keyframe(reader.ReadSingle(), reader.ReadSingle(), (Ease)reader.ReadByte())))));

    internal void Write(BinaryWriter writer)
    {
        writer.Write(Name);
        writer.Write(Length);
        writer.WriteList(Tracks, track =>
        {
            writer.Write((ushort)track.Part);
            writer.Write((byte)track.Channel);
            writer.WriteList(track.Keys, key =>
            {
                writer.WriteFloats(key.At, key.Value);
                writer.Write((byte)key.Ease);
            });
        });
    }
}
