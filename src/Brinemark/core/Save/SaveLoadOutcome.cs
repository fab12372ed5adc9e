namespace _Brinemark.Core.Scripts;

/// <summary>What the boot's load found on disk.</summary>
public enum SaveLoadOutcome
{
    /// <summary>No saved game yet: the tree keeps its constructed values and the first save creates the file.</summary>
    NoFile,

    /// <summary>The saved game was read.</summary>
    Loaded,

    /// <summary>The saved game did not parse and was kept aside; the backup of the save before it was read.</summary>
    LoadedBackup,

    /// <summary>Neither the saved game nor its backup parsed; both were kept aside and the game starts anew.</summary>
    StartedFresh,
}
