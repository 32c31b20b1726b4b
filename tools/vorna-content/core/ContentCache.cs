using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Vorna.Content;

/// <summary>Keeps the results of slow work under a hash of its inputs. Checkouts and concurrent builds can share the folder.</summary>
internal sealed class ContentCache(string folder)
{
    private const string FolderVariable = "VORNA_CONTENT_CACHE";
    private static readonly TimeSpan UnusedLifetime = TimeSpan.FromDays(7);
    private static readonly ConcurrentDictionary<string, byte[]> CodeHashes = new();
    private int _misses;

    public static string DefaultFolder =>
        Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } chosen ? chosen : Path.Combine(UserCache, "vorna-content");

    /// <summary>How many results had to be made afresh.</summary>
    public int Misses => _misses;

    private static string UserCache
    {
        get
        {
            const Environment.SpecialFolderOption Unchecked = Environment.SpecialFolderOption.DoNotVerify;
            if (!OperatingSystem.IsLinux())
                return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Unchecked);
            return Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } chosen
                ? chosen
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Unchecked), ".cache");
        }
    }

    /// <summary>The stored result for these inputs, or that of <paramref name="make"/>, which is then stored.</summary>
    /// <param name="codeFolder">The folder of this tool that does the work ("art"); editing its code voids its results.</param>
    /// <param name="inputs">Everything else that the result depends on.</param>
    /// <param name="make">Does the work. It must throw, not report, any mistake it finds.</param>
    public byte[] GetOrMake(string codeFolder, IEnumerable<byte[]> inputs, Func<byte[]> make)
    {
        byte[] key = Hash(inputs.Prepend(CodeHashes.GetOrAdd(codeFolder, HashCode)));
        string path = Path.Combine(folder, Convert.ToHexStringLower(key));
        if (TryRead(path) is { } stored)
            return stored;

        Interlocked.Increment(ref _misses);
        byte[] result = make();
        TryStore(path, result);
        return result;
    }

    public byte[] GetOrMake(string codeFolder, string input, Func<byte[]> make) =>
        GetOrMake(codeFolder, [Encoding.UTF8.GetBytes(input)], make);

    /// <summary>Deletes results that no build has used for a week.</summary>
    public void Trim() => Attempt(() =>
    {
        foreach (var file in new DirectoryInfo(folder).EnumerateFiles())
        {
            if (DateTime.UtcNow - file.LastWriteTimeUtc > UnusedLifetime && file.Name.Length >= 2 * SHA256.HashSizeInBytes)
                file.Delete();
        }
    });

    private static byte[] Hash(IEnumerable<byte[]> parts)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (byte[] part in parts)
        {
            hash.AppendData(BitConverter.GetBytes(part.Length));
            hash.AppendData(part);
        }
        return hash.GetHashAndReset();
    }

    // The project embeds its own sources for this: the assembly's identity changes with every edit anywhere below it.
    private static byte[] HashCode(string codeFolder)
    {
        var assembly = typeof(ContentCache).Assembly;
        bool inFolder(string name) => name.Replace('\\', '/').StartsWith($"code/{codeFolder}/", StringComparison.Ordinal);
        string[] names = [.. assembly.GetManifestResourceNames()
            .Where(name => inFolder(name) || name == "packages" || name.StartsWith("formats/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)];
        if (!names.Any(inFolder))
            throw new ArgumentException($"The content compiler has no code folder \"{codeFolder}\".", nameof(codeFolder));
        return Hash(names.Select(name =>
        {
            using var reader = new BinaryReader(assembly.GetManifestResourceStream(name)!);
            return reader.ReadBytes((int)reader.BaseStream.Length);
        }));
    }

    private static byte[]? TryRead(string path)
    {
        byte[]? stored = null;
        if (File.Exists(path))
        {
            Attempt(() =>
            {
                stored = File.ReadAllBytes(path);
                File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
            });
        }
        return stored;
    }

    private void TryStore(string path, byte[] result) => Attempt(() =>
    {
        Directory.CreateDirectory(folder);
        string partial = $"{path}.{Guid.NewGuid():N}";
        File.WriteAllBytes(partial, result);
        File.Move(partial, path, overwrite: true);
    });

    private static void Attempt(Action access)
    {
        try
        {
            access();
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be used only makes the build slower.
        }
    }
}
