/*
 * Handles fields that hold another record. RecordFormat relies on the field's type to know the
 * class when reading, while RecordByIDFormat derives from it and replaces just reading and
 * writing, so that the class travels in the data. The full or simple choice is passed on to the
 * nested record, so reader and writer must agree on it.
 */
namespace Vorna.Framework;

/// <summary>A nested record of a fixed class, written without its data id.</summary>
public class RecordFormat<T> : ReferenceFormat<T>
    where T : BaseData, new()
{
    /// <summary>
    /// Taken once from a throwaway instance, so that each read can ask the stream for a record by
    /// id.
    /// </summary>
    private readonly int _dataID = new T().getDataID();

    public override string typeText => typeof(T).Name;

    public override T read(BytesReadStream stream, T? current, bool full)
    {
        // A plain new T() steps in when the id yields null or a class other than T; current is not
        // reused.
        var data = stream.createData(_dataID) as T ?? new T();
        if (full)
            data.readBytesFull(stream);
        else
            data.readBytesSimple(stream);
        return data;
    }

    public override T initial(T current)
    {
        var data = new T();
        data.initDefault();
        return data;
    }

    public override T released(T current, DataPool pool)
    {
        current?.release(pool);
        return null!;
    }

    protected internal override void describe(DataWriter writer, T value) => value.writeDataString(writer);

    protected override void writeValue(BytesWriteStream stream, T value, bool full, FieldSite site)
    {
        if (full)
            value.writeBytesFull(stream);
        else
            value.writeBytesSimple(stream);
    }

    protected override T copyValue(T source, T? current, FieldSite site)
    {
        // Uses the source's own id, not _dataID, so that a subclass held in the field is asked for
        // as that subclass.
        var data = BytesControl.createData(source.getDataID()) as T ?? new T();
        data.copy(source);
        return data;
    }

    protected override bool valuesEqual(T a, T b) => a.dataEquals(b);
}

/// <summary>A nested record of any subclass, written behind its data id.</summary>
public sealed class RecordByIDFormat<T> : RecordFormat<T>
    where T : BaseData, new()
{
    public override T read(BytesReadStream stream, T? current, bool full)
    {
        var data = full ? stream.readDataFullNotNull() : stream.readDataSimpleNotNull();
        if (data is null or T)
            return (T)data!;

        // Older data may hold a base class of today's: it is upgraded. Any other class is an error.
        if (!full || !typeof(T).IsSubclassOf(data.GetType()))
            stream.throwTypeReadError(typeof(T), data.GetType());
        // For data of T's direct base class IsSubclassOf is true, and the old record's fields move
        // into a new T. The shadow copy shares containers instead of duplicating them.
        var upgraded = new T();
        upgraded.shadowCopy(data);
        return upgraded;
    }

    protected override void writeValue(BytesWriteStream stream, T value, bool full, FieldSite site)
    {
        if (full)
            stream.writeDataFullNotNull(value);
        else
            stream.writeDataSimpleNotNull(value);
    }
}
