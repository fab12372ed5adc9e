using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The artifact catalogue in window order and the special effects in the order they are reached.</summary>
public sealed class ArtifactsConfig : IConfig
{
    public const string ConfigKey = "ARTIFACTS";

    public System.Collections.Generic.List<ArtifactConfig> artifactConfigs = [];
    public System.Collections.Generic.List<SpecialEffectConfig> specialEffectConfigs = [];
    public string key = ConfigKey;

    public string Key => key;
}
