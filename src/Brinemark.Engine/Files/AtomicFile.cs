using System.Runtime.InteropServices;

namespace Brinemark.Engine.Files;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content on disk, never a torn
/// mix: write a temporary file in the same folder, flush it to the disk, then swap it in with a rename.
/// </summary>
public static class AtomicFile
{
    /// <summary>The moments of a replace with a backup, in order; a test can stop the write after any of them.</summary>
    internal enum Step
    {
        TemporaryWritten,
        BackupLinked,
        BackupReplaced,
        FileReplaced,
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. With <paramref name="backupPath"/> the previous file
    /// is kept there (replacing any older backup).
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null) =>
        Write(path, bytes, backupPath, null);

    /// <summary>
    /// The backup is replaced by a rename of a second name of the current file, never by removing it first: at every
    /// moment <paramref name="path"/> is whole and, once there was one, <paramref name="backupPath"/> exists (the old
    /// backup until the rename, the current file after it). Only then is the new file renamed over the current one.
    /// </summary>
    internal static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath, Action<Step>? afterStep)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        Directory.CreateDirectory(folder);
        var temporary = TemporaryName(folder, path);
        string? backupLink = null;
        RemoveStaleTemporaries(folder, Path.GetFileName(path));
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            afterStep?.Invoke(Step.TemporaryWritten);
            if (backupPath != null && System.IO.File.Exists(path))
            {
                backupLink = TemporaryName(folder, backupPath);
                SecondName(path, backupLink);
                afterStep?.Invoke(Step.BackupLinked);
                System.IO.File.Move(backupLink, backupPath, overwrite: true);
                backupLink = null;
                afterStep?.Invoke(Step.BackupReplaced);
            }

            System.IO.File.Move(temporary, path, overwrite: true);
            afterStep?.Invoke(Step.FileReplaced);
        }
        finally
        {
            DeleteQuietly(temporary);
            if (backupLink != null)
            {
                DeleteQuietly(backupLink);
            }
        }
    }

    public static void WriteText(string path, string text, string? backupPath = null) =>
        Write(path, System.Text.Encoding.UTF8.GetBytes(text), backupPath);

    /// <summary>
    /// Temporaries start with the name of the file they replace, so the clean-up of "data" also finds those of
    /// "data.bak" (".data.bak.&lt;pid&gt;.tmp").
    /// </summary>
    private static string TemporaryName(string folder, string path) =>
        Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");

    /// <summary>
    /// Gives <paramref name="existing"/> the second name <paramref name="link"/>: a hard link where the file system
    /// has them (nothing is copied, and the content is the very file that was whole on disk), else a flushed copy.
    /// </summary>
    private static void SecondName(string existing, string link)
    {
        DeleteQuietly(link);
        if (HardLink(existing, link))
        {
            return;
        }

        System.IO.File.Copy(existing, link, overwrite: true);
        using var stream = new FileStream(link, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        stream.Flush(flushToDisk: true);
    }

    private static bool HardLink(string existing, string link)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                return CreateHardLinkW(link, existing, IntPtr.Zero);
            }

            return link_unix(existing, link) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (System.IO.File.Exists(path))
            {
                System.IO.File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next write's clean-up.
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

#pragma warning disable SYSLIB1054, CA2101, CA5392 // plain C-string calls of the system library, resolved by the OS loader
    [DllImport("libc", EntryPoint = "link", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int link_unix(string existing, string link);

    [DllImport("kernel32", CharSet = CharSet.Unicode, SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool CreateHardLinkW(string link, string existing, IntPtr securityAttributes);
#pragma warning restore SYSLIB1054, CA2101, CA5392
}
