/*
 * Defines the records that the byte tests write, read and compare, with ids 50 to 53, and a filled
 * tree to start from.
 */
namespace Vorna.Framework.Tests;

[DataRecord(50)]
internal partial class NodeSample : BaseData;

[DataRecord(51)]
internal partial class TextSample : NodeSample
{
    public string value = "";
}

[DataRecord(52)]
internal partial class CallSample : NodeSample
{
    public int id;

    /// <summary>
    /// Each element is written with its id, so a TextSample in args comes back as one and not as a
    /// NodeSample.
    /// </summary>
    [ByDataID]
    public NodeSample[] args = [];
}

/// <summary>Has a field of every shape that the generator knows.</summary>
[DataRecord(53)]
internal partial class TreeSample : BaseData
{
    public short small;
    public double ratio;
    public string? note;
    public DIntData pair = new();
    public SList<TreeSample?>? children;
    public float[][] grid = [];

    [ByDataID]
    public IntObjectMap<CallSample> calls = new();

    [NonSerialized]
    public int scratch = -1;

    /// <summary>
    /// The factories stand in id order, 50 to 53, since a maker finds them by position.
    /// </summary>
    public static void Register() => BytesControl.addDataMaker(
        new DataMaker(() => new NodeSample(), () => new TextSample(), () => new CallSample(), () => new TreeSample()));

    /// <summary>
    /// Builds new objects on each call, so a test can alter one tree and compare it with another.
    /// </summary>
    public static TreeSample Filled()
    {
        var tree = new TreeSample { small = -300, ratio = 0.5, note = "根", pair = DIntData.create(1, 2), grid = [[1.5f], []] };
        tree.children = [new TreeSample { small = 1 }, null];
        tree.calls.put(0, new CallSample { id = 120, args = [new TextSample { value = "hi" }, new CallSample()] });
        return tree;
    }
}
