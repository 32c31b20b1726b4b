/*
 * Guards the save's JSON against the hand-made writer and against files from earlier builds. The
 * writer test compares it with the general serialiser on a new player and on a record that Filled
 * builds by reflection. Filled calls itself for elements and fields, and the one Counter passed
 * along makes the values vary but come out the same in every run. The file test loads a stored
 * save, saves it and compares both records.
 */
using System.Reflection;
using System.Text;
using System.Text.Json.Nodes;

namespace Vorna.Systems.Tests;

public sealed class SaveJsonTests : RulesTest
{
    [Fact]
    public void The_saves_own_writer_writes_what_the_serialiser_writes()
    {
        PlayerData[] saves = [Save, (PlayerData)Filled(typeof(PlayerData), new Counter())!];

        // Compares text, so member order, escapes and number forms must agree too, not just the
        // values.
        foreach (var save in saves)
            Assert.Equal(JsonUtils.toJson(save), Encoding.UTF8.GetString(GameC.player.toJsonUtf8(save)));
    }

    [Fact]
    public void A_save_file_from_an_earlier_build_loads_and_is_written_back_with_the_same_record()
    {
        // The running store is shut down before its file is replaced; a new one then loads the
        // file as a start would.
        GameC.offline.dispose();
        string path = GameC.offline.getSavePath(1, isCache: false);
        byte[] before = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "saves", "late-player.bin"));
        File.WriteAllBytes(path, before);

        GameC.offline = new GameOfflineControl();
        var loaded = GameC.offline.loadPlayer(1);
        GameC.offline.startSaving();
        GameC.offline.dispose();

        Assert.Equal((true, false, "反抗军首领"), (loaded.isOk, loaded.isNewPlayer, Save.user.userName));
        // Compares the decoded records, not the bytes, so member order makes no difference.
        Assert.True(JsonNode.DeepEquals(Record(before), Record(File.ReadAllBytes(path))));
    }

    private static JsonNode Record(byte[] file)
    {
        var stream = new BytesReadStream(file);
        Assert.Equal(1, stream.readInt());
        return GameC.player.onDencryptData<JsonNode>(stream.readByteArr(stream.bytesAvailable()))!;
    }

    /// <summary>A value of the type in which every member and container holds something, with the values that are
    /// hardest to write: escapes, text beyond ASCII, negative and extreme numbers, floats that are not finite, nulls.</summary>
    private static object? Filled(Type type, Counter counter)
    {
        // Every call takes a number, also for containers, and its remainder picks the variant: a
        // string with number 3 is null, an int with number 2 is the minimum plus 2.
        int n = counter.Next();
        if (type == typeof(string))
            return n % 3 == 0 ? null : $"名前 \"{n}\" <b>\\ \u2028 😀";
        if (type == typeof(int))
            return n % 2 == 0 ? int.MinValue + n : n;
        if (type == typeof(long))
            return long.MaxValue - n;
        if (type == typeof(bool))
            return n % 2 == 0;
        if (type == typeof(float))
            return (n % 4) switch { 0 => float.NaN, 1 => float.NegativeInfinity, 2 => 1f / 3, _ => -0.1f };
        if (type == typeof(SafeInt))
            return (SafeInt)(-n);
        if (type.IsArray)
        {
            var array = Array.CreateInstance(type.GetElementType()!, 2);
            for (int i = 0; i < array.Length; i++)
                array.SetValue(Filled(type.GetElementType()!, counter), i);
            // The elements are filled before the array may be dropped for null, so they use up
            // numbers either way.
            return n % 3 == 0 ? null : array;
        }

        object value = Activator.CreateInstance(type)!;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SList<>))
        {
            for (int i = 0; i < 2; i++)
                type.GetMethod("add")!.Invoke(value, [Filled(type.GenericTypeArguments[0], counter)]);
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SMap<,>))
        {
            // Only string and int keys are provided for; one holds quotes and text beyond ASCII,
            // another is negative.
            object[] keys = type.GenericTypeArguments[0] == typeof(string) ? ["a", "名 \"b\""] : [-3, 40];
            foreach (object key in keys)
                type.GetMethod("put")!.Invoke(value, [key, Filled(type.GenericTypeArguments[1], counter)]);
        }
        else
        {
            // Read-only fields keep what the constructor gave them. The recursion ends only if no
            // type contains itself through its fields or elements.
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(field => !field.IsInitOnly))
                field.SetValue(value, Filled(field.FieldType, counter));
        }

        return value;
    }

    private sealed class Counter
    {
        private int _count;

        public int Next() => ++_count;
    }
}
