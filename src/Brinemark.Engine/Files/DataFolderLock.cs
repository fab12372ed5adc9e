namespace Brinemark.Engine.Files;

/// <summary>
/// One game per data folder: two games saving into one folder would each replace the other's save. The lock is an
/// exclusive lock on the file "lock" in the folder, held for the whole run; the system drops it when the process
/// ends in any way, a crash or a kill included, so a dead game never keeps the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock; null (and <paramref name="heldByAnother"/>) when another game holds it. Throws the file
    /// system's error when the folder cannot hold a lock file at all. Opening never changes the file.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out bool heldByAnother)
    {
        heldByAnother = false;
        var path = DataFolder.File(folder, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on Windows.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (System.IO.File.Exists(path) && !Directory.Exists(path))
        {
            heldByAnother = true;
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
