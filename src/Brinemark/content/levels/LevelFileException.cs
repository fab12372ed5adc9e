namespace _Brinemark.Content.Levels;

/// <summary>A level file that cannot be used, with every problem found, each naming its entry.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string fileName, IReadOnlyList<string> problems)
        : base($"Level file '{fileName}' is invalid: " + string.Join("; ", problems))
    {
        FileName = fileName;
        Problems = problems;
    }

    public string FileName { get; }

    public IReadOnlyList<string> Problems { get; }
}
