namespace _Brinemark.Features.World.Scripts;

/// <summary>A gate of the level: its key and its rock groups.</summary>
public sealed class GateSceneData
{
    public string key = string.Empty;

    public System.Collections.Generic.List<GateCore> cores = [];
}
