using System.Collections.Concurrent;

namespace Vorna.Content;

/// <summary>What the steps of one build share: sources, errors, catalogue, cache and the output so far. Thread-safe.</summary>
internal sealed class ContentBuild(string sourceFolder, ContentCache cache)
{
    public const string StreamingFolder = "streaming/";

    private readonly ConcurrentQueue<ContentException> _errors = new();
    private readonly ConcurrentDictionary<string, byte[]> _files = new();
    private readonly ConcurrentDictionary<string, ContentBundle> _bundles = new();
    private readonly ConcurrentDictionary<Type, object> _shared = new();

    public string SourceFolder { get; } = Path.GetFullPath(sourceFolder);

    public ContentCache Cache { get; } = cache;

    public Catalogue Catalogue { get; } = new();

    public bool Failed => !_errors.IsEmpty;

    /// <summary>The mistakes found so far, each once, by file and line.</summary>
    public IReadOnlyList<ContentException> Errors =>
        [.. _errors.DistinctBy(error => error.ToString()).OrderBy(error => error.Where.File).ThenBy(error => error.Where.Line)];

    /// <summary>The files to write, by path below the output folder. Nothing is written when the build fails.</summary>
    public IReadOnlyDictionary<string, byte[]> Files => _files;

    public IReadOnlyList<ContentBundle> Bundles => [.. _bundles.Values.OrderBy(bundle => bundle.Name, StringComparer.Ordinal)];

    /// <summary>The sources at any depth below a folder of the content folder, in a fixed order.</summary>
    public IReadOnlyList<SourceFile> Sources(string folder, string pattern)
    {
        string root = Path.Combine(SourceFolder, folder);
        if (!Directory.Exists(root))
            return [];
        return [.. Directory.EnumerateFiles(root, pattern, SearchOption.AllDirectories)
            .Select(path => new SourceFile(path, Path.GetRelativePath(SourceFolder, path).Replace('\\', '/')))
            .OrderBy(source => source.Path, StringComparer.Ordinal)];
    }

    /// <summary>One source by its path below the content folder, or null.</summary>
    public SourceFile? Source(string path)
    {
        string fullPath = Path.Combine(SourceFolder, path);
        return File.Exists(fullPath) ? new SourceFile(fullPath, path) : null;
    }

    /// <summary>The one object of a type through which a step hands its results to later steps.</summary>
    public T Shared<T>() where T : class, new() => (T)_shared.GetOrAdd(typeof(T), _ => new T());

    /// <summary>Reports a mistake and goes on.</summary>
    public void Error(Location where, string message) => _errors.Enqueue(where.Error(message));

    /// <summary>Runs some work; a <see cref="ContentException"/> ends only that work, and is reported.</summary>
    public void Guard(Action work)
    {
        try
        {
            work();
        }
        catch (ContentException error)
        {
            _errors.Enqueue(error);
        }
    }

    /// <summary>Guarded work for each item, in order.</summary>
    public void ForEach<T>(IEnumerable<T> items, Action<T> work)
    {
        foreach (var item in items)
            Guard(() => work(item));
    }

    /// <summary>Guarded work for each item, in parallel. The results of those that succeeded keep the items' order.</summary>
    public IReadOnlyList<TResult> InParallel<T, TResult>(IReadOnlyList<T> items, Func<T, TResult> work) where TResult : class
    {
        var results = new TResult?[items.Count];
        Parallel.For(0, items.Count, index => Guard(() => results[index] = work(items[index])));
        return [.. results.OfType<TResult>()];
    }

    /// <summary>Adds a file by its path below the output folder.</summary>
    public void AddFile(string path, byte[] bytes)
    {
        if (!_files.TryAdd(path, bytes))
            throw new InvalidOperationException($"Two steps write \"{path}\".");
    }

    /// <summary>Adds a loose file to the streaming assets.</summary>
    public void AddStreamingFile(string name, byte[] bytes) => AddFile(StreamingFolder + name, bytes);

    /// <summary>Adds a resource that the game gets from <see cref="BuiltInResources"/>.</summary>
    public void AddBuiltIn(string path, AssetKind kind, byte[] bytes, Location where)
    {
        Catalogue.Add(Catalogue.BuiltIn, path, where);
        AddFile(BuiltInResources.FileOf(path, kind), bytes);
    }

    /// <summary>The bundle of that name, made on first use.</summary>
    public ContentBundle Bundle(string name) => _bundles.GetOrAdd(name, _ => new ContentBundle(name));

    /// <summary>Adds a resource that the game gets from the framework's loader. The asset is named after its file, less the extension.</summary>
    public void AddToBundle(string bundleName, string resourceName, AssetKind kind, byte[] bytes, Location where)
    {
        Catalogue.Add(Catalogue.Resource, resourceName, where);
        var bundle = Bundle(bundleName);
        lock (bundle)
            bundle.Assets.Add(resourceName, new PackedAsset(resourceName, kind, bytes));
    }
}
