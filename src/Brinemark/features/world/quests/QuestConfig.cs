using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>A quest: its key and its ordered steps, the last of which completes it.</summary>
public sealed class QuestConfig : IConfig
{
    public string key = string.Empty;
    public System.Collections.Generic.List<QuestStepData> steps = [];

    public string Key => key;
}
