using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Brinemark.Engine.Files;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content on disk, never a torn
/// mix: write a temporary file in the same folder, flush it to the disk, then swap it in with a rename.
/// The names a path needs (its folder, its temporaries) are worked out at its first write in the process, which also
/// clears the temporaries a killed writer left behind; later writes of the path go straight to the file system with
/// an unbuffered handle, so the game's minute saves make next to no garbage.
/// </summary>
public static class AtomicFile
{
    // The system's numbers on Linux: read and write for everyone, as the file classes create files, less the umask;
    // and the errors told apart.
    private const int CreateMode = 0x1B6;
    private const int NotPermitted = 1;
    private const int NoSuchEntry = 2;
    private const int Interrupted = 4;
    private const int AccessDenied = 13;

    private static readonly Dictionary<string, Names> Known = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>Whether the writes go straight through the system's calls (Linux, with its C library at hand).</summary>
    private static readonly bool SystemCalls = OperatingSystem.IsLinux() && BindSystemCalls();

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
        var names = NamesOf(path, backupPath);
        var temporary = names.Temporary;
        string? backupLink = null;
        try
        {
            WriteFlushed(names, bytes);
            afterStep?.Invoke(Step.TemporaryWritten);
            if (backupPath != null && System.IO.File.Exists(path))
            {
                backupLink = names.BackupLink!;
                SecondName(names, path, backupLink);
                afterStep?.Invoke(Step.BackupLinked);
                System.IO.File.Move(backupLink, backupPath, overwrite: true);
                backupLink = null;
                afterStep?.Invoke(Step.BackupReplaced);
            }

            System.IO.File.Move(temporary, path, overwrite: true);
            temporary = null;
            afterStep?.Invoke(Step.FileReplaced);
        }
        finally
        {
            if (temporary != null)
            {
                DeleteQuietly(temporary);
            }

            if (backupLink != null)
            {
                DeleteQuietly(backupLink);
            }
        }
    }

    public static void WriteText(string path, string text, string? backupPath = null) =>
        Write(path, System.Text.Encoding.UTF8.GetBytes(text), backupPath);

    /// <summary>
    /// The temporary file, written in one go without a buffer and flushed to the disk. On Linux straight through the
    /// system's calls with the name encoded once, so a write allocates nothing; elsewhere through a file handle.
    /// </summary>
    private static void WriteFlushed(Names names, ReadOnlySpan<byte> bytes)
    {
        if (names.SystemTemporary != null)
        {
            WriteFlushedOnLinux(names, bytes);
            return;
        }

        SafeFileHandle handle;
        try
        {
            handle = File.OpenHandle(names.Temporary, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        catch (DirectoryNotFoundException)
        {
            // The folder went away since the path's first write: make it again.
            Directory.CreateDirectory(names.Folder);
            handle = File.OpenHandle(names.Temporary, FileMode.Create, FileAccess.Write, FileShare.None);
        }

        using (handle)
        {
            RandomAccess.Write(handle, bytes, 0);
            RandomAccess.FlushToDisk(handle);
        }
    }

    private static void WriteFlushedOnLinux(Names names, ReadOnlySpan<byte> bytes)
    {
        var fd = creat_linux(names.SystemTemporary!, CreateMode);
        if (fd < 0 && Marshal.GetLastPInvokeError() == NoSuchEntry)
        {
            // The folder went away since the path's first write: make it again.
            Directory.CreateDirectory(names.Folder);
            fd = creat_linux(names.SystemTemporary!, CreateMode);
        }

        if (fd < 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), names.Temporary);
        }

        try
        {
            var written = 0;
            while (written < bytes.Length)
            {
                var rest = bytes[written..];
                var n = write_linux(fd, ref MemoryMarshal.GetReference(rest), rest.Length);
                if (n < 0)
                {
                    var error = Marshal.GetLastPInvokeError();
                    if (error == Interrupted)
                    {
                        continue;
                    }

                    throw Failure(error, names.Temporary);
                }

                written += (int)n;
            }

            if (fsync_linux(fd) != 0)
            {
                throw Failure(Marshal.GetLastPInvokeError(), names.Temporary);
            }
        }
        finally
        {
            close_linux(fd);
        }
    }

    /// <summary>The system's error as the exception the file classes throw for it.</summary>
    private static Exception Failure(int error, string path)
    {
        var message = $"Could not write '{path}': {Marshal.GetPInvokeErrorMessage(error)}";
        return error switch
        {
            NoSuchEntry => new DirectoryNotFoundException(message),
            NotPermitted or AccessDenied => new UnauthorizedAccessException(message),
            _ => new IOException(message, error),
        };
    }

    /// <summary>
    /// The names of <paramref name="path"/>'s write, worked out at its first write; that write also makes the folder and
    /// clears the temporaries a killed writer left behind. A different backup path is worked out anew.
    /// </summary>
    private static Names NamesOf(string path, string? backupPath)
    {
        lock (Gate)
        {
            if (Known.TryGetValue(path, out var names) && string.Equals(names.BackupPath, backupPath, StringComparison.Ordinal))
            {
                return names;
            }

            var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
            var fresh = names == null;
            var temporary = TemporaryName(folder, path);
            var backupLink = backupPath == null ? null : TemporaryName(folder, backupPath);
            names = new Names(folder, temporary, backupPath, backupLink)
            {
                SystemTemporary = SystemCalls ? SystemName(temporary) : null,
                SystemPath = SystemCalls ? SystemName(path) : null,
                SystemBackupLink = SystemCalls && backupLink != null ? SystemName(backupLink) : null,
            };
            if (fresh)
            {
                Directory.CreateDirectory(folder);
                RemoveStaleTemporaries(folder, Path.GetFileName(path));
            }

            Known[path] = names;
            return names;
        }
    }

    /// <summary>
    /// Binds the system's link now, with an empty name that links nothing: its first call makes a little garbage, and
    /// would otherwise do so at the first save that keeps a backup (a new game's second, in the middle of play).
    /// A library that is not there leaves the writes to the file classes.
    /// </summary>
    private static bool BindSystemCalls()
    {
        try
        {
            link_linux([0], [0]);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>A path as the system's calls take it: UTF-8, ended by a zero.</summary>
    private static byte[] SystemName(string path)
    {
        var name = new byte[System.Text.Encoding.UTF8.GetByteCount(path) + 1];
        System.Text.Encoding.UTF8.GetBytes(path, name);
        return name;
    }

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
    private static void SecondName(Names names, string existing, string link)
    {
        DeleteQuietly(link);
        if (HardLink(names, existing, link))
        {
            return;
        }

        System.IO.File.Copy(existing, link, overwrite: true);
        using var copy = File.OpenHandle(link, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        RandomAccess.FlushToDisk(copy);
    }

    private static bool HardLink(Names names, string existing, string link)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                return CreateHardLinkW(link, existing, IntPtr.Zero);
            }

            if (names.SystemPath != null && names.SystemBackupLink != null)
            {
                return link_linux(names.SystemPath, names.SystemBackupLink) == 0;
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

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int link_linux(byte[] existing, byte[] link);

    [DllImport("libc", EntryPoint = "creat", SetLastError = true)]
    private static extern int creat_linux(byte[] path, int mode);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint write_linux(int fd, ref byte buffer, nint count);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int fsync_linux(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int close_linux(int fd);

    [DllImport("kernel32", CharSet = CharSet.Unicode, SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool CreateHardLinkW(string link, string existing, IntPtr securityAttributes);
#pragma warning restore SYSLIB1054, CA2101, CA5392

    /// <summary>The path's names, and on Linux those the system's calls take too.</summary>
    private sealed record Names(string Folder, string Temporary, string? BackupPath, string? BackupLink)
    {
        public byte[]? SystemTemporary { get; init; }

        public byte[]? SystemPath { get; init; }

        public byte[]? SystemBackupLink { get; init; }
    }
}
