using System.Globalization;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Core = _Brinemark.Core;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// So many ships to sink: of one spawn point, of one island, or anywhere. The count is the quest's saved progress,
/// so a reload resumes it. A condition made when the count already meets its goal opens its feature at once.
/// </summary>
public sealed class EnemiesUnlockHandler : BaseUnlockHandler, IProgressHandler
{
    public const string KillNearbyPhrase = "KILL_NEARBY_ENEMIES";
    public const string KillPhrase = "KILL_ENEMIES";
    public const string CounterFormat = "<br>({0}/{1})";

    public readonly int trigger;

    public EnemiesUnlockHandler(QuestModel model, UnlockData data, GameContext ctx)
        : base(model, data, ctx)
    {
        trigger = !string.IsNullOrWhiteSpace(data.spawner) ? KeyHash.Of(data.spawner)
            : data.island == -1 ? QuestTriggers.ENEMY_DEATH
            : IslandToTrigger(data.island);
        if (IsComplete)
        {
            ChangeState();
            return;
        }

        this.SubscribeProgress(trigger, ctx);
    }

    public override bool IsComplete => model.data.progress.Value >= data.goal;

    /// <summary>The kill trigger of an island: island 0 sends 11, islands 1 to 9 send 2 to 10.</summary>
    public static int IslandToTrigger(int island) => QuestTriggers.IslandToTrigger(island);

    public void AddProgress(double progress, GameContext ctx)
    {
        if (done)
        {
            return;
        }

        model.data.progress.Value += Math.Truncate(progress);
        var counter = Counter();
        for (var i = 0; i < unlockBars.length; i++)
        {
            unlockBars.data[i].SetArgs(counter);
        }

        if (IsComplete)
        {
            ChangeState();
            this.UnsubscribeProgress(trigger, ctx);
        }
    }

    public override void ConfigureUnlockBar(Core.Scripts.List<UnlockBar> list, IUnlockCore core)
    {
        var bar = new UnlockBar(ctx, core.Transform, BuildingCore.ActionBarOffset)
        {
            WithoutButton = true,
            LocKey = data.island != -1 && string.IsNullOrWhiteSpace(data.spawner) ? KillNearbyPhrase : KillPhrase,
            Args = Counter(),
        };
        bar.ShowBar(!data.dynamicUnlockBar);
        core.UnlockBar = bar;
        list.Add(bar);
    }

    private string Counter() => string.Format(CultureInfo.InvariantCulture, CounterFormat, model.data.progress.Value, data.goal);
}
