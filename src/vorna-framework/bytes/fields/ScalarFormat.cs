/*
 * Supplies one shared format per basic type, each an Of that pairs a stream reader with its
 * writer. The two delegates must use the same encoding, since nothing written here names the type.
 * These formats ignore full, current and site, so a null string goes to writeUTF without a report
 * from here.
 */
using System.Globalization;

namespace Vorna.Framework;

/// <summary>The formats of numbers, booleans and texts.</summary>
public static class ScalarFormat
{
    public static readonly FieldFormat<bool> Boolean = new Of<bool>("bool", s => s.readBoolean(), (s, v) => s.writeBoolean(v));
    public static readonly FieldFormat<short> Int16 = new Of<short>("short", s => (short)s.readShort(), (s, v) => s.writeShort(v));
    public static readonly FieldFormat<int> Int32 = new Of<int>("int", s => s.readInt(), (s, v) => s.writeInt(v));
    public static readonly FieldFormat<long> Int64 = new Of<long>("long", s => s.readLong(), (s, v) => s.writeLong(v));
    public static readonly FieldFormat<float> Single = new Of<float>("float", s => s.readFloat(), (s, v) => s.writeFloat(v));
    public static readonly FieldFormat<double> Double = new Of<double>("double", s => s.readDouble(), (s, v) => s.writeDouble(v));
    /// <summary>
    /// The last argument is what released leaves in the field, in place of null.
    /// </summary>
    public static readonly FieldFormat<string> String = new Of<string>("string", s => s.readUTF(), (s, v) => s.writeUTF(v), "");

    private sealed class Of<T>(string name, Func<BytesReadStream, T> reader, Action<BytesWriteStream, T?> writer, T empty = default!)
        : FieldFormat<T>
    {
        public override string typeText => name;

        public override T read(BytesReadStream stream, T? current, bool full) => reader(stream);

        public override void write(BytesWriteStream stream, T? value, bool full, FieldSite site) => writer(stream, value);

        /// <summary>
        /// Strings are immutable and the other types are plain values, so handing back the source
        /// is a full copy.
        /// </summary>
        public override T copy(T? source, T? current, FieldSite site) => source!;

        /// <summary>
        /// The default comparer treats NaN as equal to NaN, unlike ==, so a field holding NaN still
        /// equals its copy.
        /// </summary>
        public override bool equals(T? a, T? b) => EqualityComparer<T>.Default.Equals(a, b);

        public override T released(T current, DataPool pool) => empty;

        protected internal override void describe(DataWriter writer, T value) =>
            writer.sb.Append(CultureInfo.InvariantCulture, $"{value}");
    }
}
