namespace Brinemark.Engine.Files;

/// <summary>
/// The folder the game keeps its files in: the save, the log, settings and the local service files.
/// <c>$XDG_DATA_HOME/brinemark</c>, else <c>~/.local/share/brinemark</c>; a <c>--data-dir</c> option overrides it.
/// </summary>
public static class DataFolder
{
    public const string FolderName = "brinemark";

    public static string Resolve(string? overridePath = null, Func<string, string?>? environment = null)
    {
        if (overridePath != null)
        {
            // A folder that was asked for but is blank must not quietly become the player's own folder.
            if (string.IsNullOrWhiteSpace(overridePath))
            {
                throw new ArgumentException("The data folder is blank.", nameof(overridePath));
            }

            return Path.GetFullPath(overridePath);
        }

        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, FolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        if (string.IsNullOrWhiteSpace(home))
        {
            return Path.Combine(Path.GetTempPath(), FolderName);
        }

        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>
    /// Joins a file name to the folder, refusing names that would leave it (rooted paths, "..", separators), so
    /// no outside input can make the game write elsewhere.
    /// </summary>
    public static string File(string folder, string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName != Path.GetFileName(fileName) || fileName is "." or ".." ||
            fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        }

        return Path.Combine(folder, fileName);
    }
}
