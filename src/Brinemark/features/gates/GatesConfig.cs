using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Gates.Scripts;

/// <summary>
/// One gate: its key, the island it opens, and the spawn point whose kill stands before it (the balancing bot reads
/// it to know what must be beaten to pass).
/// </summary>
public sealed class GatesConfig : IConfig
{
    public string key = string.Empty;
    public int island;
    public string spawner = string.Empty;

    public string Key => key;
}
