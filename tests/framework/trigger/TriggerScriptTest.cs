/*
 * Lets derived tests write trigger scripts as nested calls, run them and read what they printed.
 * Call, Block, Say and On build the configuration, and Node wraps plain values. Start sends each
 * trigger through both binary forms, installs the table and initialises Guide, after which Output
 * holds the result.
 */
namespace Vorna.Framework.Tests;

/// <summary>Runs scripts in the guide controller, after a trip through both binary forms.</summary>
public abstract class TriggerScriptTest : FrameworkTest
{
    /// <summary>
    /// Output keeps only the lines with this ending and cuts it off, so "True groupType:2
    /// groupID:1" reads as "True". It must match the group that On assigns, or Output stays empty.
    /// </summary>
    private const string Signature = " groupType:2 groupID:1";

    protected TriggerScriptTest()
    {
        GameC.factory = new GameFactoryControl();
        GameC.trigger = new TriggerControl();
        GameC.trigger.init();
        Guide.construct();
    }

    protected GuideControl Guide { get; } = new();

    /// <summary>What the scripts printed or warned of, joined by blanks.</summary>
    protected string Output =>
        string.Join(' ', Framework.Lines.Except(Framework.Errors, ReferenceEqualityComparer.Instance).Cast<string>()
            .Where(line => line.EndsWith(Signature)).Select(line => line[..^Signature.Length]));

    protected static TriggerFuncData Call(int id, params object[] args) => new() { id = id, args = [.. args.Select(Node)] };

    protected static TriggerFuncListData Block(params TriggerFuncData[] calls) => new() { funcList = calls };

    protected static TriggerFuncData Say(object text) => Call(TriggerFunctionType.Print, text);

    protected static TriggerFuncData SayInt(object number) => Say(Call(TriggerFunctionType.ConvertInt2Str, number));

    protected static TriggerConfigData On(TriggerFuncData? trigger, params TriggerFuncData[] actions) =>
        new() { groupType = TriggerGroupType.Guide, groupID = 1, isOpen = true, events = trigger is null ? [] : [trigger], actions = actions };

    protected static TriggerConfigData AtStart(params TriggerFuncData[] actions) => On(Call(TriggerEventType.OnInit), actions);

    /// <summary>
    /// The runtime type picks the node, so 5 and 5L become different kinds. Anything else must
    /// already be a TriggerObjData, or the cast throws.
    /// </summary>
    protected static TriggerObjData Node(object value) => value switch
    {
        bool flag => new TriggerBooleanData { value = flag },
        int number => new TriggerIntData { value = number },
        long number => new TriggerLongData { value = number },
        float number => new TriggerFloatData { value = number },
        string text => new TriggerStringData { value = text },
        _ => (TriggerObjData)value,
    };

    /// <summary>Starts the triggers, numbered from 1.</summary>
    protected void Start(params TriggerConfigData[] triggers)
    {
        var all = new IntObjectMap<TriggerConfigData>();
        foreach (var (index, trigger) in triggers.Index())
        {
            // The id has to be set before writing, since it is also the key in the table.
            trigger.id = index + 1;
            // The simple form is written from the copy read back from the full form, so the script
            // that runs has survived both.
            all.put(trigger.id, Reread(Reread(trigger, full: true), full: false));
        }
        // The table must be in place before Guide.init, which fires the OnInit triggers.
        TriggerConfig.setDic(all);
        TriggerConfig.afterReadConfigAll();
        Guide.init();
    }

    private static TriggerConfigData Reread(TriggerConfigData trigger, bool full)
    {
        var written = new BytesWriteStream();
        var copy = new TriggerConfigData();
        (full ? (Action<BytesWriteStream>)trigger.writeBytesFull : trigger.writeBytesSimple)(written);
        (full ? (Action<BytesReadStream>)copy.readBytesFull : copy.readBytesSimple)(new BytesReadStream(written.getByteArray()));
        Assert.True(copy.dataEquals(trigger));
        return copy;
    }
}
