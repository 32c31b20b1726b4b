/*
 * Reads the program's arguments into an immutable record. Parse starts from the defaults and
 * replaces the record with an altered copy for each option, so a repeated option's last value
 * wins. The first bad word ends parsing with a FormatException.
 */
using System.Globalization;

namespace Vorna.Desktop;

/// <summary>The options of the executable.</summary>
internal sealed record CommandLine
{
    public const string Usage = """
        Mirabond, a card-and-lane strategy game.

          --data-dir DIR   keep the save, the preferences and the log in DIR
          --size WxH       the window's first size (default 1280x720)
          --verbose        copy the log to the console
          --editor         open the wave editor in place of the game
          --project DIR    the checkout whose waves the editor reads and saves (default: the one it was built in)
          --help           show this text
        """;

    /// <summary>
    /// Qualified with the namespace because the plain name DataFolder means this property here, not
    /// the class.
    /// </summary>
    public string DataFolder { get; private init; } = Desktop.DataFolder.Default;

    public int WindowWidth { get; private init; } = DesktopHost.DefaultWidth;

    public int WindowHeight { get; private init; } = DesktopHost.DefaultHeight;

    public bool Verbose { get; private init; }

    public bool Editor { get; private init; }

    public string? ProjectFolder { get; private init; }

    public bool Help { get; private init; }

    /// <exception cref="FormatException">An option is unknown or lacks its value.</exception>
    public static CommandLine Parse(IEnumerable<string> args)
    {
        var options = new CommandLine();
        var words = new Queue<string>(args);
        while (words.TryDequeue(out string? option))
        {
            // Takes the next word off the same queue, so the loop won't see it as an option. Only
            // the arm that matches runs, so flags such as --verbose consume nothing. A missing or
            // empty value throws.
            string Value() => words.TryDequeue(out string? value) && value != "" ? value : throw new FormatException($"{option} needs a value.");

            options = option switch
            {
                "--data-dir" => options with { DataFolder = Value() },
                "--size" => options.WithSize(Value()),
                "--verbose" => options with { Verbose = true },
                "--editor" => options with { Editor = true },
                "--project" => options with { ProjectFolder = Value() },
                "--help" or "-h" => options with { Help = true },
                _ => throw new FormatException($"Unknown option '{option}'."),
            };
        }
        return options;
    }

    /// <summary>
    /// Null stands for text that is no whole number or lies outside 160 to 16384, both ends
    /// included.
    /// </summary>
    private static int? Side(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int pixels) && pixels is >= 160 and <= 16384 ? pixels : null;

    /// <summary>
    /// The pattern needs exactly two non-null sides: 1280x720 gives 1280 and 720, while 100x720
    /// yields null for the first side and 800x600x2 yields three items, so both throw.
    /// </summary>
    private CommandLine WithSize(string size) => size.Split('x', 'X').Select(Side).ToArray() is [int width, int height]
        ? this with { WindowWidth = width, WindowHeight = height }
        : throw new FormatException($"'{size}' is no window size; write it like 1280x720.");
}
