namespace Vorna.Framework;

/// <summary>A decoded copy of a save.</summary>
public class SaveDataInfo<T> where T : class
{
    /// <summary>Null when the copy holds a version and nothing else.</summary>
    public T? data;

    public int version;
}
