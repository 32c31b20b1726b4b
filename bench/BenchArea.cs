namespace Vorna.Bench;

/// <summary>A group of figures that <c>bench report</c> measures together. Subclasses are found by reflection.</summary>
internal abstract class BenchArea
{
    public abstract string Name { get; }

    public static List<BenchArea> All() =>
    [
        .. typeof(BenchArea).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(BenchArea)) && !type.IsAbstract)
            .Select(type => (BenchArea)Activator.CreateInstance(type)!)
            .OrderBy(area => area.Name, StringComparer.Ordinal),
    ];

    public abstract IEnumerable<Figure> Measure();

    /// <summary>Takes one measurement that needs a process of its own; see <see cref="ChildProcess.Probe"/>.</summary>
    public virtual string Probe(string[] args) => throw new NotSupportedException($"The area '{Name}' has no probes.");
}
