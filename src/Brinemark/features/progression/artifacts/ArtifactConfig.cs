using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>One artifact of the catalogue: the stat it raises, how its modifier counts, its unit and its picture.</summary>
public sealed class ArtifactConfig : IConfig
{
    public string key = string.Empty;
    public string icon = string.Empty;
    public StatType statType;
    public string suffix = string.Empty;
    public StatModType statModType;

    public string Key => key;
}
