namespace Vorna.Framework;

/// <summary>How generated records read, write, copy, compare and print the values of one field type.</summary>
public abstract class FieldFormat<T>
{
    /// <summary>The type's name in the debug text.</summary>
    public abstract string typeText { get; }

    /// <summary>Reads a value, reusing the container that the field holds now.</summary>
    public abstract T read(BytesReadStream stream, T? current, bool full);

    public abstract void write(BytesWriteStream stream, T? value, bool full, FieldSite site);

    /// <summary>Makes a deep copy, reusing the container that the field holds now.</summary>
    public abstract T copy(T? source, T? current, FieldSite site);

    public abstract bool equals(T? a, T? b);

    /// <summary>The value that <see cref="BaseData.initDefault"/> leaves in the field.</summary>
    public virtual T initial(T current) => current;

    /// <summary>The value that the field holds while its record lies in a pool.</summary>
    public virtual T released(T current, DataPool pool) => default!;

    /// <summary>Writes one entry of the debug text.</summary>
    public void writeLine(DataWriter writer, string label, T? value)
    {
        writer.writeTabs();
        writer.sb.Append(label).Append(':');
        if (value == null)
            writer.sb.Append(typeText).Append("=null");
        else
            describe(writer, value);
        writer.writeEnter();
    }

    protected internal abstract void describe(DataWriter writer, T value);
}

/// <summary>The field that a value belongs to, for the report of a null that is not allowed there.</summary>
public readonly record struct FieldSite(BaseData owner, string name, string suffix = "")
{
    public FieldSite writtenElement => this with { suffix = "V" };

    public FieldSite copiedElement => this with { suffix = "U" };

    public void reportNull() => owner.nullObjError(name + suffix);
}
