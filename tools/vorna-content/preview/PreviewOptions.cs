/*
 * Parses a preview's arguments into properties and holds the help text. The constructor takes the
 * words from the left, hands each option that has a value to Set, collects the rest as subjects
 * and then checks the outcome as a whole. A repeated option replaces its earlier value, while
 * subjects add up.
 */
namespace Vorna.Content;

/// <summary>The command line of a preview.</summary>
internal sealed class PreviewOptions
{
    public const string Usage = """
               vorna-content preview <sheet.svg | prefab>... [options]
                 A prefab is its path or the end of it (Rifleman1); * matches anything (Eff/Hit_*).
                 --out FILE        where the picture goes (preview.png)
                 --clip A,B        only these clips of a puppet (all of them)
                 --frames N        pictures of each clip or effect (6: every fifth of it)
                 --still           one picture of each prefab, side by side
                 --zoom Z          1 is the size in battle at 1920 x 1080
                 --background RGB  as rrggbb
                 --content FOLDER  the sources (content)
        """;

    /// <summary>Throws a <see cref="FormatException"/> that says what is wrong with the arguments.</summary>
    public PreviewOptions(IEnumerable<string> arguments)
    {
        var left = new Queue<string>(arguments);
        while (left.TryDequeue(out string? argument))
        {
            // The only option without a value, so it must be caught before the branch that takes
            // the following word.
            if (argument == "--still")
                Still = true;
            else if (argument.StartsWith("--", StringComparison.Ordinal))
                Set(argument, left.TryDequeue(out string? value) ? value : throw new FormatException($"{argument} needs a value."));
            else
                Subjects.Add(argument);
        }
        // Checked after all words, since options and subjects may come in any order. The negated
        // range also refuses a zoom that is not a number.
        if (Subjects.Count == 0 || Frames < 1 || Zoom is not (> 0 and <= 16))
            throw new FormatException("Name something to preview, with at least one frame and a zoom from above 0 to 16.");
    }

    public List<string> Subjects { get; } = [];

    public string Output { get; private set; } = "preview.png";

    /// <summary>
    /// Empty stands for all clips; the names given are compared exactly, case included.
    /// </summary>
    public string[] Clips { get; private set; } = [];

    public int Frames { get; private set; } = 6;

    public bool Still { get; }

    /// <summary>
    /// Scales the drawings but not their captions.
    /// </summary>
    public float Zoom { get; private set; } = 1;

    /// <summary>At first the colour of a train's deck.</summary>
    public Color Background { get; private set; } = Color.FromRgb(0x8a7a70);

    public string Content { get; private set; } = "content";

    /// <summary>
    /// An unknown option fails with the same exception type as a missing value, as the constructor
    /// promises.
    /// </summary>
    private void Set(string option, string value)
    {
        switch (option)
        {
            case "--out":
                Output = value;
                break;
            case "--clip":
                Clips = value.Split(',');
                break;
            case "--frames":
                Frames = int.Parse(value);
                break;
            case "--zoom":
                Zoom = float.Parse(value);
                break;
            case "--background":
                Background = Color.Parse(value);
                break;
            case "--content":
                Content = value;
                break;
            default:
                throw new FormatException($"There is no option {option}.");
        }
    }
}
