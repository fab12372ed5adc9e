/*
 * Opens a quest's feature on the first trigger that arrives under the hash of the boss's spawn
 * key. The constructor subscribes to that key, AddProgress changes the state and queues the
 * unsubscription, and ConfigureUnlockBar builds a bar whose button flies the camera to the boss.
 * Enemy spawns have to be in the context first, because both the constructor's check and the bar
 * look the boss up there.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.VantalUI.Runtime.Localization;
using Brinemark.Engine.Diagnostics;
using Core = _Brinemark.Core;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>A boss to sink: the first trigger under the boss's spawn key meets it, whatever its progress.</summary>
public sealed class BossUnlockHandler : BaseUnlockHandler, IProgressHandler
{
    public const string KillBossPhrase = "KILL_BOSS";
    public const string ShowPhrase = "SHOW";

    public bool complete;

    public BossUnlockHandler(QuestModel model, UnlockData data, GameContext ctx)
        : base(model, data, ctx)
    {
        if (!ctx.GetKeyBin<EnemySpawnConfig>().Has(KeyHash.Of(data.spawner)))
        {
            Log.Error("Boss condition of quest '" + model.Key + "': no enemy spawn is configured under '" + data.spawner + "'; the boss cannot be shown or sunk.");
        }

        this.SubscribeProgress(KeyHash.Of(data.spawner), ctx);
    }

    public override bool IsComplete => complete;

    public void AddProgress(double progress, GameContext ctx)
    {
        // Unsubscribing only queues a removal, so another trigger under this key can still arrive;
        // once done is set it is turned away here.
        if (done)
        {
            return;
        }

        ChangeState();
        this.UnsubscribeProgress(KeyHash.Of(data.spawner), ctx);
    }

    public override void ConfigureUnlockBar(Core.Scripts.List<UnlockBar> list, IUnlockCore core)
    {
        // The camera target is the spawn's position, so without a configured spawn no bar is made
        // or added to the list.
        if (!ctx.GetKeyBin<EnemySpawnConfig>().TryGet(KeyHash.Of(data.spawner), out var boss) || boss == null)
        {
            return;
        }

        var bar = new UnlockBar(ctx, core.Transform, BuildingCore.ActionBarOffset)
        {
            LocKey = KillBossPhrase,
            BtnKey = ShowPhrase,
            WithButtonText = true,
            Action = () => ctx.ExecuteProcess(new FocusCameraProcess { title = LocalizationUtils.GetPhrase(KillBossPhrase, string.Empty), position = boss.position }),
        };
        bar.ShowBar(!data.dynamicUnlockBar);
        core.UnlockBar = bar;
        list.Add(bar);
    }
}
