/*
 * Keeps each file as a byte array under its exact, case-sensitive path, and follows file-system
 * rules where callers can notice them.
 */
using _Brinemark.Core.Scripts;

namespace Brinemark.Tests.EndToEnd;

/// <summary>The save's files in memory, so the fuzzer can try thousands of damaged files a second.</summary>
public sealed class MemorySaveStorage : ISaveStorage
{
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public bool Exists(string path) => Files.ContainsKey(path);

    public long Length(string path) => Files[path].LongLength;

    /// <summary>
    /// Hands out the stored array itself, so a caller that changes it changes the file.
    /// </summary>
    public byte[] ReadAll(string path) => Files[path];

    public void WriteAtomic(string path, ReadOnlySpan<byte> bytes, string backupPath)
    {
        // The old content moves to the backup path first; a first write leaves no backup.
        if (Files.TryGetValue(path, out var previous))
        {
            Files[backupPath] = previous;
        }

        Files[path] = bytes.ToArray();
    }

    public void Move(string from, string to)
    {
        if (Files.ContainsKey(to))
        {
            throw new IOException($"'{to}' exists");
        }

        Files[to] = Files[from];
        Files.Remove(from);
    }

    /// <summary>
    /// Add throws if the target exists.
    /// </summary>
    public void Copy(string from, string to) => Files.Add(to, Files[from]);

    public void Delete(string path) => Files.Remove(path);
}
