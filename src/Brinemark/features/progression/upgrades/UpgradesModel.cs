using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The nine ship upgrades and the building that sells them. The building's unlock state is saved with the levels;
/// <see cref="state"/>, the window's selected tab, is not saved and starts at the first tab each run.
/// </summary>
public class UpgradesModel : BaseModel<UpgradesDataModel, UpgradesConfig, UpgradesBalance>, IUnlockState
{
    public const string ActionBarPhrase = "UPGRADES";
    public const string UnlockedMember = "Unlocked";

    public System.Collections.Generic.List<UpgradeModel> modifiers = [];
    public Var<int> state = new();

    public virtual string Key => config?.key ?? string.Empty;

    public virtual DataVar<int> State => data.state;

    public virtual string ActionBarText => ActionBarPhrase;

    public override void Init(UpgradesDataModel data, UpgradesConfig? staticData, UpgradesBalance balance)
    {
        base.Init(data, staticData, balance);
        modifiers.Clear();
        var table = staticData?.statData ?? [];
        for (var i = 0; i < table.Length; i++)
        {
            var upgrade = new UpgradeModel();
            upgrade.Init(data.upgrades.Get(i), table[i], balance);
            modifiers.Add(upgrade);
        }

        state = new Var<int>();
    }

    public virtual void SetState(UnlockState state, GameContext ctx) => data.state.Value = state;

    /// <summary>Opens the building outside the quests' flow and reports it; the quests open it through <see cref="SetState"/>.</summary>
    public void Unlock(GameContext ctx)
    {
        data.state.Value = UnlockState.Open;
        ctx.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(AnalyticsConsts.UPGRADES, UnlockedMember, ctx));
    }

    /// <summary>The upgrade of <paramref name="statType"/>, or none.</summary>
    public UpgradeModel? Find(Core.Scripts.StatType statType) => modifiers.Find(new Equal { statType = statType }.Check);

    /// <summary>Matches a modifier by the stat it raises.</summary>
    public sealed class Equal
    {
        public Core.Scripts.StatType statType;

        public bool Check(StatModifier val) => val.statType == (int)statType;

        public bool Check(UpgradeModel upgrade) => Check(upgrade.modifier);
    }
}
