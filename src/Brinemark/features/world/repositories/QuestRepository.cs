using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The Quest feature's repository; its saved data lives under "quests".</summary>
public sealed class QuestRepository : DeclaredRepository<QuestsData>
{
    public const string Key = "quests";

    public override string DataKey => Key;
}
