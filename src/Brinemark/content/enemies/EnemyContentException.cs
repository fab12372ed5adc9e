namespace _Brinemark.Content.Enemies;

/// <summary>An enemy content file that cannot be used, with every problem found, each naming its entry.</summary>
public sealed class EnemyContentException : Exception
{
    public EnemyContentException(string fileName, IReadOnlyList<string> problems)
        : base($"Enemy content file '{fileName}' is invalid: " + string.Join("; ", problems))
    {
        FileName = fileName;
        Problems = problems;
    }

    public string FileName { get; }

    public IReadOnlyList<string> Problems { get; }
}
