/*
 * Puts a boolean before a value so that null becomes an ordinary state: the wrapped format is
 * asked to read, write or copy only when a value is there, and so has no null to report.
 */
namespace Vorna.Framework;

/// <summary>A value that may be null, written behind a presence flag.</summary>
public sealed class OptionalFormat<T>(FieldFormat<T> present) : FieldFormat<T>
    where T : class
{
    public override string typeText => present.typeText;

    /// <summary>
    /// A false flag yields null and drops the container held in current.
    /// </summary>
    public override T read(BytesReadStream stream, T? current, bool full) =>
        stream.readBoolean() ? present.read(stream, current, full) : null!;

    public override void write(BytesWriteStream stream, T? value, bool full, FieldSite site)
    {
        stream.writeBoolean(value != null);
        if (value != null)
            present.write(stream, value, full, site);
    }

    public override T copy(T? source, T? current, FieldSite site) => source == null ? null! : present.copy(source, current, site);

    public override bool equals(T? a, T? b) => present.equals(a, b);

    public override T released(T current, DataPool pool) => present.released(current, pool);

    protected internal override void describe(DataWriter writer, T value) => present.describe(writer, value);
}
