using System.Reflection;

namespace Vorna.Framework;

/// <summary>
/// Judges a save that has been read: its JSON can hold a null where the game never writes one, and the rules, which
/// take their sections as given, would fail on it far from the cause. In the save's own records a record, list, map or
/// array is null only where its field is declared nullable; a null elsewhere makes the save damaged, except a record
/// without fields of its own, which holds nothing to lose and is made afresh. Texts may be null, and what lies inside
/// records that are not the save's own (mails and accounts as they came from outside) is kept as it came.
/// </summary>
public static class SaveShape
{
    /// <exception cref="InvalidDataException">Names the first member that is null and may not be.</exception>
    public static void check(BaseSaveData root) => new Walk().record(root, "");

    private sealed class Walk
    {
        private readonly NullabilityInfoContext _nullability = new();

        public void record(BaseSaveData record, string path)
        {
            foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!isChecked(field.FieldType))
                    continue;

                var info = _nullability.Create(field);
                string at = path == "" ? field.Name : path + "." + field.Name;
                if (field.GetValue(record) is { } value)
                    member(value, info, at);
                else if (info.ReadState == NullabilityState.NotNull)
                    field.SetValue(record, holdsNothing(field.FieldType) ? Activator.CreateInstance(field.FieldType) : throw nullAt(at));
            }
        }

        private void member(object value, NullabilityInfo info, string path)
        {
            switch (value)
            {
                case BaseSaveData nested:
                    record(nested, path);
                    break;
                case ISMap map when isChecked(info.GenericTypeArguments[^1].Type):
                    map.forEachObject((key, entry) => element(entry, info.GenericTypeArguments[^1], $"{path}[{key}]"));
                    break;
                case ISList list when isChecked(info.GenericTypeArguments[0].Type):
                    int index = 0;
                    list.forEach(entry => element(entry, info.GenericTypeArguments[0], $"{path}[{index++}]"));
                    break;
                case Array array when info.ElementType is { } elements && isChecked(elements.Type):
                    for (int i = 0; i < array.Length; i++)
                        element(array.GetValue(i), elements, $"{path}[{i}]");
                    break;
            }
        }

        private void element(object? value, NullabilityInfo info, string path)
        {
            if (value != null)
                member(value, info, path);
            else if (info.ReadState == NullabilityState.NotNull)
                throw nullAt(path);
        }

        /// <summary>Records and containers are judged where they lie; only the save's own records and the containers
        /// are looked into.</summary>
        private static bool isChecked(Type type) => !type.IsValueType && type != typeof(string);

        private static bool holdsNothing(Type type) =>
            typeof(BaseSaveData).IsAssignableFrom(type) && type.GetFields(BindingFlags.Public | BindingFlags.Instance).Length == 0;

        private static InvalidDataException nullAt(string path) => new($"{path} is null");
    }
}
