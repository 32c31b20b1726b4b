namespace Vorna.Desktop;

/// <summary>The folder of the player's files, held for this process alone: two games would overwrite each other's saves.</summary>
internal sealed class DataFolder : IDisposable
{
    private readonly FileStream _lock;

    private DataFolder(string path, FileStream held) => (Path, _lock) = (path, held);

    public static string Default => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Application.ProductName);

    public string Path { get; }

    /// <summary>The system gives the lock back when the process ends, however it ends.</summary>
    public static DataFolder Claim(string path)
    {
        path = Paths.Normalise(path);
        string lockFile = path + "/lock";
        try
        {
            Directory.CreateDirectory(path);
            if (File.Exists(lockFile) && !GameFile.IsRegular(lockFile))
                throw new LaunchException($"The data folder {path} cannot be used: {lockFile} is not a regular file. Move the folder away.");
            return new DataFolder(path, new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException error) when (File.Exists(lockFile))
        {
            throw new LaunchException($"{Application.ProductName} is already running on the data folder {path}.", error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"The data folder {path} cannot be used: {error.Message}", error);
        }
    }

    public void Dispose() => _lock.Dispose();
}
