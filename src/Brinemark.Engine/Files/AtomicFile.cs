namespace Brinemark.Engine.Files;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content on disk, never a torn
/// mix: write a temporary file in the same folder, flush it to the disk, then swap it in.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. With <paramref name="backupPath"/> the previous file
    /// is kept there (replacing any older backup).
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        RemoveStaleTemporaries(folder, Path.GetFileName(path));
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (System.IO.File.Exists(path))
            {
                if (backupPath != null)
                {
                    System.IO.File.Replace(temporary, path, backupPath, ignoreMetadataErrors: true);
                }
                else
                {
                    System.IO.File.Move(temporary, path, overwrite: true);
                }
            }
            else
            {
                System.IO.File.Move(temporary, path);
            }
        }
        finally
        {
            if (System.IO.File.Exists(temporary))
            {
                System.IO.File.Delete(temporary);
            }
        }
    }

    /// <summary>
    /// A process killed mid-write leaves its temporary file behind, under its own process id; each would otherwise
    /// stay in the data folder for good. Only this file's temporaries are touched, and one that cannot be removed is
    /// left for the next write.
    /// </summary>
    private static void RemoveStaleTemporaries(string folder, string fileName)
    {
        try
        {
            foreach (var stale in Directory.EnumerateFiles(folder, $".{fileName}.*.tmp"))
            {
                try
                {
                    System.IO.File.Delete(stale);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Diagnostics.Log.Warning($"Could not remove the stale temporary file '{stale}': {e.Message}");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Log.Warning($"Could not look for stale temporary files in '{folder}': {e.Message}");
        }
    }

    public static void WriteText(string path, string text, string? backupPath = null) =>
        Write(path, System.Text.Encoding.UTF8.GetBytes(text), backupPath);
}
