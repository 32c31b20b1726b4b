namespace Vorna.Framework;

/// <summary>Generates the repetitive members of a <see cref="BaseData"/> record from its public fields.</summary>
/// <remarks>
/// <code>
/// [DataRecord(8)]
/// public partial class CallData : NodeData
/// {
///     public int id;
///     [ByDataID] public NodeData[] args = [];   // elements of any subclass
///     public SList&lt;string&gt;? labels;            // nullable: written behind a presence flag
///     [NonSerialized] public bool visited;      // left out
/// }
/// </code>
/// Generated are the constant <c>dataID</c>, the constructor (which calls <c>partial void onConstruct()</c>), both byte
/// forms, both copies, equality, the debug text, <c>initDefault</c> and <c>toRelease</c>. The base class's fields come
/// first, then the class's own in declaration order; in the full form each generated class has a frame of its own.
/// A field is a bool, short, int, long, float, double or string, a record, or an array, framework list or framework map
/// of those. To be read as a nested record or cloned, a record needs an entry in a registered <see cref="DataMaker"/>.
/// </remarks>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DataRecordAttribute(int dataID) : Attribute
{
    public int dataID { get; } = dataID;
}

/// <summary>The records in this field may be of any subclass, so each is written behind its data id.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ByDataIDAttribute : Attribute;
