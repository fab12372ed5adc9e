namespace _Brinemark.Core.Scripts;

/// <summary>
/// The file calls of the saved game, behind a seam so tests can fail a write at the worst moment and show that the
/// previous save survives.
/// </summary>
public interface ISaveStorage
{
    /// <summary>Whether anything (a file, a folder) is at <paramref name="path"/>.</summary>
    bool Exists(string path);

    /// <summary>Whether what is at <paramref name="path"/> is a folder, which no save can replace.</summary>
    bool IsDirectory(string path) => false;

    long Length(string path);

    byte[] ReadAll(string path);

    /// <summary>
    /// Replaces <paramref name="path"/> so that a crash at any moment leaves the old or the new content, never a mix,
    /// keeping the previous file as <paramref name="backupPath"/>.
    /// </summary>
    void WriteAtomic(string path, ReadOnlySpan<byte> bytes, string backupPath);

    /// <summary>Renames a file or a folder; fails when <paramref name="to"/> exists.</summary>
    void Move(string from, string to);

    void Copy(string from, string to);

    void Delete(string path);
}
