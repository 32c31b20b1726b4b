namespace Vorna.Content;

/// <summary>Helps an author past a typing mistake.</summary>
internal static class Spelling
{
    private const int MostChoicesListed = 24;

    /// <summary>The end of an error message: the nearest known name, or all of them when they are few.</summary>
    public static string Hint(string wrong, IEnumerable<string> known)
    {
        string[] choices = [.. known];
        string? nearest = choices.MinBy(choice => Distance(wrong, choice));
        if (nearest != null && Distance(wrong, nearest) <= Math.Clamp(wrong.Length / 2, 1, 3))
            return $"; did you mean \"{nearest}\"?";
        return choices.Length is > 0 and <= MostChoicesListed ? $" (known: {string.Join(", ", choices)})" : "";
    }

    private static int Distance(string a, string b)
    {
        int[] row = [.. Enumerable.Range(0, b.Length + 1)];
        foreach (char letter in a)
        {
            int diagonal = row[0]++;
            for (int j = 1; j <= b.Length; j++)
            {
                int replace = diagonal + (char.ToLowerInvariant(letter) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1);
                diagonal = row[j];
                row[j] = Math.Min(replace, Math.Min(row[j], row[j - 1]) + 1);
            }
        }
        return row[b.Length];
    }
}
