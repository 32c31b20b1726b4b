/*
 * Writes object trees to bytes and reads them back, in both the simple and the full format, to
 * show that nothing about the children is lost. Absent, empty and null-holding lists are separate
 * cases, since a format could easily merge them.
 */
namespace Vorna.Framework.Tests;

public sealed class UIObjectDataTests : FrameworkTest
{
    /// <summary>
    /// The flag selects the full format; only that one is given a real child here, beside a null
    /// one.
    /// </summary>
    public static TheoryData<SList<UIObjectData?>?, bool> Lists => new()
    {
        { null, false },
        { new SList<UIObjectData?>(), false },
        { new SList<UIObjectData?> { null }, false },
        { null, true },
        { new SList<UIObjectData?> { null, new UIObjectData { name = "btn", type = UIElementType.Button, strArgs = ["a"] } }, true },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Trees_read_back_as_written_absent_empty_and_null_children_alike(SList<UIObjectData?>? children, bool full)
    {
        var tree = new UIObjectData { name = "root", type = UIElementType.Element, style = "plain", children = children, intArgs = [1, 2] };
        var writer = new BytesWriteStream();
        if (full)
            tree.writeBytesFull(writer);
        else
            tree.writeBytesSimple(writer);

        var back = new UIObjectData();
        var reader = new BytesReadStream(writer.getByteArray());
        if (full)
            back.readBytesFull(reader);
        else
            back.readBytesSimple(reader);

        Assert.True(tree.dataEquals(back));
        // Compared apart from dataEquals: a null list gives null and an empty one 0, so a mix-up
        // of the two shows here.
        Assert.Equal(children?.size(), back.children?.size());
        Assert.Equal(children is { } list && list.size() > 0 && list.get(0) is null, back.children is { } read && read.size() > 0 && read.get(0) is null);
    }

    [Fact]
    public void An_absent_int_list_differs_from_an_empty_one()
    {
        Assert.False(new UIObjectData { intArgs = null }.dataEquals(new UIObjectData { intArgs = [] }));
        Assert.IsType<UIObjectData>(BytesControl.createData(VornaDataType.UIObject));
    }
}
