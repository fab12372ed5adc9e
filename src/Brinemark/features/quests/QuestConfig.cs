using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>A quest: its key and its ordered steps, the last of which completes it.</summary>
public sealed class QuestConfig : IConfig
{
    public string key = string.Empty;
    public System.Collections.Generic.List<QuestStepData> steps = [];

    public string Key => key;
}
