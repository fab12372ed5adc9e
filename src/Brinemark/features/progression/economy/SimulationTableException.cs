namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The economy table cannot be used; the message lists every problem with its step.</summary>
public sealed class SimulationTableException : Exception
{
    public SimulationTableException(string path, IReadOnlyList<string> problems)
        : base("The economy table " + Path.GetFileName(path) + " cannot be used: " + string.Join("; ", problems))
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }
}
