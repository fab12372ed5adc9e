/*
 * Forwards save-file calls to the file system and holds no state, so GameDataProvider can fall
 * back on the one shared Instance.
 */
using Brinemark.Engine.Files;

namespace _Brinemark.Core.Scripts;

/// <summary>The real file system; the replace is the engine's atomic write (temporary file, flush to disk, swap).</summary>
public class DiskSaveStorage : ISaveStorage
{
    public static readonly DiskSaveStorage Instance = new();

    /// <summary>
    /// File.Exists is false for a folder, so both are asked.
    /// </summary>
    public virtual bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    public virtual bool IsDirectory(string path) => Directory.Exists(path);

    /// <summary>
    /// Throws FileNotFoundException when the path is missing or is a folder.
    /// </summary>
    public virtual long Length(string path) => new FileInfo(path).Length;

    public virtual byte[] ReadAll(string path) => File.ReadAllBytes(path);

    public virtual void WriteAtomic(string path, ReadOnlySpan<byte> bytes, string backupPath) =>
        AtomicFile.Write(path, bytes, backupPath);

    public virtual void Move(string from, string to)
    {
        // File.Move cannot rename a folder; either branch throws when the target exists.
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to, overwrite: false);
        }
    }

    public virtual void Copy(string from, string to) => File.Copy(from, to, overwrite: false);

    /// <summary>
    /// A missing file is no error, but a missing parent folder throws.
    /// </summary>
    public virtual void Delete(string path) => File.Delete(path);
}
