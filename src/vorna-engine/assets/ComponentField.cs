/*
 * Binds one public member of a component type to the words of a template. Find prefers the exact
 * spelling of a name, skips members that cannot be set, and wraps the reflection setter of the one
 * it picks. Parse then turns words into a plain value, while Resolve looks up nodes and components
 * in a tree that is already built. Either result goes to Set, which stores it in the given
 * component; the binding itself holds no component and can serve many.
 */
using System.Globalization;
using System.Reflection;

namespace Vorna.Engine;

/// <summary>
/// A field or property of a component that a template can set from words: numbers, switches, texts, enumerations, colours,
/// vectors, ranges, sprites by name, nodes and components by their path from the template's root ("." is the root), and arrays.
/// </summary>
public sealed class ComponentField
{
    private readonly Action<object, object?> _set;

    private ComponentField(Type type, Action<object, object?> set)
    {
        Type = type;
        ItemType = type.GetElementType() ?? type;
        // Tested on the element type, so that an array of nodes or components counts as a
        // reference too.
        IsReference = ItemType == typeof(Node) || ItemType.IsAssignableTo(typeof(Component));
        _set = set;
    }

    public Type Type { get; }

    /// <summary>The type of the elements of an array, and otherwise <see cref="Type"/>.</summary>
    public Type ItemType { get; }

    /// <summary>Whether it points into the template's tree, and so differs between instances.</summary>
    public bool IsReference { get; }

    /// <summary>A public, writable member by its name in any case.</summary>
    public static ComponentField? Find(Type component, string name) =>
        component.GetMember(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase)
            .OrderBy(member => member.Name != name)
            .Select(member => member switch
            {
                FieldInfo { IsInitOnly: false } field => new ComponentField(field.FieldType, field.SetValue),
                PropertyInfo { SetMethod.IsPublic: true } property => new ComponentField(property.PropertyType, property.SetValue),
                _ => null,
            })
            .FirstOrDefault(field => field is not null);

    /// <summary>The value that the words stand for. A <see cref="FormatException"/> says what was expected.</summary>
    public object? Parse(string[] words) => Type.IsArray ? ToArray(words, word => Parse(ItemType, [word])) : Parse(Type, words);

    /// <summary>
    /// Expects paths, not values, and is meant for members with IsReference. A path that leads
    /// nowhere is logged and gives null, so an array keeps its length with a gap at that place.
    /// </summary>
    internal object? Resolve(string[] paths, Node root)
    {
        object? Target(string path)
        {
            var node = path == "." ? root : root.Find(path);
            // The first component that fits wins, and one of a derived class fits as well.
            object? target = ItemType == typeof(Node) ? node : node?.Components.FirstOrDefault(ItemType.IsInstanceOfType);
            if (target is null)
                Log.Error($"The template '{root.Name}' has no {ItemType.Name} at '{path}'.");
            return target;
        }

        // A single member looks up only its first path, as the query is lazy; with no paths it
        // becomes null.
        return Type.IsArray ? ToArray(paths, Target) : paths.Select(Target).FirstOrDefault();
    }

    /// <summary>
    /// The component must be of the type that was given to Find, or derived from it, or reflection
    /// throws.
    /// </summary>
    internal void Set(Component component, object? value) => _set(component, value);

    /// <summary>
    /// Arrays call this once per element with a single word, so a Vector2 element has equal parts,
    /// and a Vector3 element is refused.
    /// </summary>
    private static object? Parse(Type type, string[] words)
    {
        if (type == typeof(Vector2) || type == typeof(FloatRange))
        {
            if (words.Length is not (1 or 2))
                throw new FormatException("expected one number or two");
            // With one word both indexes meet the same number: "3" gives 3 and 3. The words "5"
            // and "2" give the vector (5, 2) but the range 2 to 5.
            var (first, last) = (Number(words[0]), Number(words[^1]));
            return type == typeof(Vector2) ? new Vector2(first, last) : new FloatRange(Math.Min(first, last), Math.Max(first, last));
        }
        if (type == typeof(Vector3))
        {
            return words is [var x, var y, var z]
                ? new Vector3(Number(x), Number(y), Number(z))
                : throw new FormatException("expected three numbers");
        }
        if (words is not [var word])
            throw new FormatException("expected a single value");

        if (type == typeof(string))
            return word;
        if (type == typeof(float))
            return Number(word);
        if (type == typeof(int))
            return int.TryParse(word, CultureInfo.InvariantCulture, out int whole) ? whole : throw Expected("a whole number", word);
        if (type == typeof(bool))
            return bool.TryParse(word, out bool on) ? on : throw Expected("true or false", word);
        if (type == typeof(Color))
            return Color.TryParse(word, out var color) ? color : throw Expected("a colour, rrggbb or rrggbbaa", word);
        // Parsing a sprite also starts the reading of its page, through LoadSprite.
        if (type == typeof(Sprite))
            return BuiltInResources.LoadSprite(word) ?? throw Expected("a sprite", word);
        if (type.IsEnum)
        {
            // TryParse also accepts digits, such as "99", so IsDefined is needed to refuse numbers
            // that no member has.
            return Enum.TryParse(type, word, ignoreCase: true, out object? member) && Enum.IsDefined(type, member)
                ? member
                : throw Expected($"one of {string.Join(", ", Enum.GetNames(type))}", word);
        }
        throw new FormatException($"a template cannot hold a {type.Name}");
    }

    /// <summary>
    /// The invariant culture keeps "0.5" the same on every system. Words such as "NaN" parse but
    /// are not finite, and are refused.
    /// </summary>
    private static float Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number)
            ? number
            : throw Expected("a number", word);

    private static FormatException Expected(string what, string word) => new($"expected {what}, not \"{word}\"");

    private Array ToArray(string[] words, Func<string, object?> convert)
    {
        // Made with the real element type, because the setter of an int[] member would not take an
        // object[]. No words give an empty array.
        var array = Array.CreateInstance(ItemType, words.Length);
        for (int i = 0; i < words.Length; i++)
            array.SetValue(convert(words[i]), i);
        return array;
    }
}
