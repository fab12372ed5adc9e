using _Brinemark.Core.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Game.Startup;

namespace Brinemark.Tests;

/// <summary>
/// For a booted game whose quests are not what the test is about: while it lives, games start without the quest
/// table, so no dialogue, camera focus or quest window of the first quest stands in front of what the test drives.
/// Dispose to give the table back to later boots.
/// </summary>
public sealed class WithoutQuestTable : IDisposable
{
    private readonly Action<IReadOnlyDictionary<string, ScriptableFeature>> remove =
        static features => features[StartupFeatures.Quests].dataProviders.RemoveAll(static p => p is QuestConfigsProvider);

    public WithoutQuestTable() => StartupFeatures.contributors.Add(remove);

    public void Dispose() => StartupFeatures.contributors.Remove(remove);
}
