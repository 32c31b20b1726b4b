/*
 * Makes deep copies in two ways. DeepCopy walks the object graph by reflection and takes private
 * fields too, while the other three write the source to memory with a serializer and read a new
 * object back through copyThrough. What survives those three is therefore decided by the
 * serializer.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;
using System.Xml;
using System.Xml.Serialization;

namespace Vorna.Game;

// Deep copies.
public static partial class GUtils
{
    /// <summary>Field by field.</summary>
    public static T DeepCopy<T>(T source) => (T)copyFields(source, new Dictionary<object, object>(ReferenceEqualityComparer.Instance))!;

    /// <summary>Through XML, which takes the public members.</summary>
    public static T DeepCopy2<T>(T source)
    {
        var serializer = new XmlSerializer(typeof(T));
        return copyThrough<T>(stream => serializer.Serialize(stream, source), serializer.Deserialize);
    }

    /// <summary>Through the binary form of its data contract.</summary>
    public static T DeepCopy3<T>(T source)
    {
        var serializer = new DataContractSerializer(typeof(T));
        void write(Stream stream)
        {
            // Disposing the writer flushes it, and ownsStream: false keeps the stream open for
            // copyThrough to rewind and read.
            using var writer = XmlDictionaryWriter.CreateBinaryWriter(stream, null, null, ownsStream: false);
            serializer.WriteObject(writer, source);
        }

        return copyThrough<T>(
            write, stream => serializer.ReadObject(XmlDictionaryReader.CreateBinaryReader(stream, XmlDictionaryReaderQuotas.Max)));
    }

    /// <summary>Through its data contract.</summary>
    public static T DeepCopy4<T>(T source)
    {
        var serializer = new DataContractSerializer(typeof(T));
        return copyThrough<T>(stream => serializer.WriteObject(stream, source), serializer.ReadObject);
    }

    private static T copyThrough<T>(Action<Stream> write, Func<Stream, object?> read)
    {
        using var stream = new MemoryStream();
        write(stream);
        // Writing leaves the position at the end, where the reader would find nothing.
        stream.Position = 0;
        return (T)read(stream)!;
    }

    /// <summary>
    /// Each copy is entered in the dictionary before its contents are visited, so a cycle ends and
    /// an object referenced twice is copied once. Keys compare by reference, so equal but separate
    /// objects stay separate.
    /// </summary>
    private static object? copyFields(object? source, Dictionary<object, object> copies)
    {
        if (source is null or string or ValueType)
            return source;
        // Event subscribers are thus not carried over to the copy.
        if (source is Delegate or MemberInfo)
            return null;
        if (copies.TryGetValue(source, out object? known))
            return known;

        if (source is Array array)
        {
            object elements = copies[source] = array.Clone();
            if (elements is object?[] references)
            {
                for (int i = 0; i < references.Length; i++)
                    references[i] = copyFields(references[i], copies);
            }
            return elements;
        }

        // No constructor or field initializer runs; the loop below fills the fields.
        object copy = copies[source] = RuntimeHelpers.GetUninitializedObject(source.GetType());
        const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // GetFields leaves out the private fields of base classes, so each level is asked for its
        // own.
        for (Type? type = source.GetType(); type != null; type = type.BaseType)
        {
            foreach (FieldInfo field in type.GetFields(OwnFields))
                field.SetValue(copy, copyFields(field.GetValue(source), copies));
        }
        return copy;
    }
}
