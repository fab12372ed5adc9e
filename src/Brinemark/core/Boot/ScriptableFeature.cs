using Generic = System.Collections.Generic;

namespace _Brinemark.Core.Scripts;

/// <summary>A feature of a scene: the data providers it needs while loading and the subsystems it runs.</summary>
public sealed class ScriptableFeature
{
    public string name = string.Empty;

    public Generic.List<DataProvider> dataProviders = [];

    public Generic.List<Subsystem> subsystems = [];
}
