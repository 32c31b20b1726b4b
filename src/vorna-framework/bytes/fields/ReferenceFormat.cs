namespace Vorna.Framework;

/// <summary>The base of the formats of containers and records. A null is reported, then written as nothing or copied as null.</summary>
public abstract class ReferenceFormat<T> : FieldFormat<T>
    where T : class
{
    public sealed override void write(BytesWriteStream stream, T? value, bool full, FieldSite site)
    {
        if (value == null)
            site.reportNull();
        else
            writeValue(stream, value, full, site);
    }

    public sealed override T copy(T? source, T? current, FieldSite site)
    {
        if (source != null)
        {
            // After a shadow copy both records hold the same container, which must not be emptied to be refilled.
            return copyValue(source, current == source ? null : current, site);
        }

        site.reportNull();
        return null!;
    }

    public sealed override bool equals(T? a, T? b) => a == null || b == null ? a == b : valuesEqual(a, b);

    protected abstract void writeValue(BytesWriteStream stream, T value, bool full, FieldSite site);

    protected abstract T copyValue(T source, T? current, FieldSite site);

    protected abstract bool valuesEqual(T a, T b);

    /// <summary>Starts the debug text of a container; the caller writes the entries and the closing brace.</summary>
    protected void openBlock(DataWriter writer, int count)
    {
        writer.sb.Append(typeText).Append('(').Append(count).Append(')');
        writer.writeEnter();
        writer.writeLeftBrace();
    }
}
