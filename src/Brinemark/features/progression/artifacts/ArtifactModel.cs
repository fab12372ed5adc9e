using System.Globalization;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Localization;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// One artifact: its saved level and spare copies, and the modifier it puts on the ship. The modifier is made once,
/// with the model, and sits on the player's stat; only its value changes afterwards, so the stat follows every find
/// and upgrade. Level 15 is the top: a maxed artifact keeps gathering copies but offers no upgrade.
/// </summary>
public class ArtifactModel : BaseModel<ArtifactData, ArtifactConfig, ArtifactsBalance>
{
    public const string DescriptionPhrase = "ARTIFACTS_DESC";
    public const string IncrementFormat = "<color=#4AA643>(+{0}{1})";

    public StatModifier modifier = null!;

    private bool reportedBadPrice;

    public ArtifactConfig Config => config ?? throw new InvalidOperationException("An artifact model was made without its catalogue entry.");

    public string Key => Config.key;

    public int Level => data.level.Value;

    public int Copies => data.copies.Value;

    public bool IsMaxLevel => Level >= ArtifactsBalance.MaxLevel;

    public override void Init(ArtifactData data, ArtifactConfig? staticData, ArtifactsBalance balance)
    {
        base.Init(data, staticData, balance);
        CheckSaved(data);
        var entry = Config;
        modifier = new StatModifier(entry.key, (int)entry.statType, entry.statModType, 0, entry.suffix);
        modifier.SetValue(balance.GetValue(entry.statType, Level));
    }

    public int GetRequiredCopies() => balance.GetCopiesNeeded(Level);

    /// <summary>Whether the copies cover the next level; never at the top level, where there is none.</summary>
    public bool IsEnoughCopies() => !IsMaxLevel && Copies >= GetRequiredCopies();

    /// <summary>The price of leaving the current level, rented from the list pool; the caller releases it.</summary>
    public Core.Scripts.List<ResourceData> GetCost() => balance.GetCost(Key, Level);

    /// <summary>May open the buy pop-up (with both flags) when the money is short.</summary>
    public bool IsEnoughCurrency(GameContext ctx, bool withBuy, bool withShow)
    {
        var cost = GetCost();
        try
        {
            return IsSellable(cost) && ctx.Get<ResourcesRepository>().IsEnough(cost, ctx, withBuy, withShow);
        }
        finally
        {
            ListPool<ResourceData>.Release(cost);
        }
    }

    public bool CanUpgrade(GameContext ctx, bool withBuy, bool withShow) => IsEnoughCopies() && IsEnoughCurrency(ctx, withBuy, withShow);

    /// <summary>
    /// Raises the level by one for the copies and the money it takes, revalues the modifier, spends, reports the
    /// upgrade and recomputes the ship's stat. Nothing changes when the copies or the money fall short, or at the top.
    /// </summary>
    public bool TryUpgrade(GameContext ctx, bool withBuy, bool withShow)
    {
        if (!IsEnoughCopies() || !IsEnoughCurrency(ctx, withBuy, withShow))
        {
            return false;
        }

        var cost = GetCost();
        var needed = GetRequiredCopies();
        var level = Level + 1;
        data.level.Value = level;
        data.copies.Value = Copies - needed;
        modifier.SetValue(balance.GetValue(Config.statType, level));
        ctx.Get<ResourcesRepository>().Remove(cost);
        ListPool<ResourceData>.Release(cost);
        ctx.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(AnalyticsConsts.ARTIFACTS, Key, level, ctx));
        RecomputeStat(ctx);
        return true;
    }

    /// <summary>
    /// Grants copies. A level-0 artifact is found instead: it becomes level 1 whatever the amount, with no spare
    /// copies, and its modifier takes the level-1 value at once. True when the grant found the artifact. A grant of
    /// no copies (or fewer) changes nothing.
    /// </summary>
    public bool GiveCopies(int amount)
    {
        if (amount <= 0)
        {
            return false;
        }

        if (Level <= 0)
        {
            data.level.Value = 1;
            modifier.SetValue(balance.GetValue(Config.statType, 1));
            return true;
        }

        data.copies.Value = (int)Math.Min(int.MaxValue, (long)Copies + amount);
        return false;
    }

    /// <summary>
    /// The effect text: "ARTIFACTS_DESC" filled with the stat's name and the value with its unit, followed by the
    /// gain of the next level. A level-0 artifact shows what it gives at the top level; the top level shows no gain.
    /// </summary>
    public string GetDescription(GameContext ctx)
    {
        var entry = Config;
        if (!ctx.Get<StatsConfig>().TryGetValue(entry.statType, out var stat))
        {
            return string.Empty;
        }

        var format = LocalizationUtils.GetPhrase(DescriptionPhrase, "{0} {1}");
        var name = LocalizationUtils.GetPhrase(stat.localizationKey, entry.statType.ToString());
        var shownLevel = Level <= 0 ? ArtifactsBalance.MaxLevel : Level;
        var value = balance.GetValue(entry.statType, shownLevel);
        var increment = string.Empty;
        if (Level > 0 && !IsMaxLevel)
        {
            var gain = balance.GetValue(entry.statType, Level + 1) - value;
            increment = string.Format(CultureInfo.InvariantCulture, IncrementFormat, gain.ToString(CultureInfo.InvariantCulture), entry.suffix);
        }

        var amount = string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", value.ToString(CultureInfo.InvariantCulture), entry.suffix, increment);
        return SafeFormat(format, name, amount);
    }

    /// <summary>Recomputes the player's stat that this artifact raises, so its listeners hear the new value now.</summary>
    public void RecomputeStat(GameContext ctx)
    {
        var player = ctx.Get<PlayerRepository>().model;
        if (player != null && player.stats.TryGetValue((int)Config.statType, out var stat))
        {
            stat.SetDirty();
            _ = stat.Value;
        }
    }

    /// <summary>A phrase with a broken format must not take the window down; the parts are shown plainly instead.</summary>
    private static string SafeFormat(string format, string name, string amount)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, name, amount);
        }
        catch (FormatException)
        {
            return name + " " + amount;
        }
    }

    /// <summary>
    /// A saved level outside 0 to 15 or a negative copy count cannot be right (an edited or garbled file); the level
    /// is brought to the nearest bound, keeping what the player reached, and the copies to 0.
    /// </summary>
    private static void CheckSaved(ArtifactData data)
    {
        var level = data.level.Value;
        if (level < 0 || level > ArtifactsBalance.MaxLevel)
        {
            var fixedLevel = Math.Clamp(level, 0, ArtifactsBalance.MaxLevel);
            Log.Warning("Artifacts: a saved level of " + level.ToString(CultureInfo.InvariantCulture) + " cannot be right; it is "
                + fixedLevel.ToString(CultureInfo.InvariantCulture) + " again.");
            data.level.Value = fixedLevel;
        }

        SavedValueChecks.EnsureRange(data.copies, "artifact copies", 0, int.MaxValue);
    }

    /// <summary>A price that is not a positive finite amount would hand levels out free; such a price is refused and said once.</summary>
    private bool IsSellable(Core.Scripts.List<ResourceData> cost)
    {
        for (var i = 0; i < cost.length; i++)
        {
            var value = cost.data[i].value;
            if (!(value > 0) || !double.IsFinite(value))
            {
                if (!reportedBadPrice)
                {
                    reportedBadPrice = true;
                    Log.Error("Artifacts: '" + Key + "' at level " + Level.ToString(CultureInfo.InvariantCulture) + " is priced "
                        + value.ToString(CultureInfo.InvariantCulture) + "; it cannot be upgraded.");
                }

                return false;
            }
        }

        return true;
    }
}
