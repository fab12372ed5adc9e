using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>The rules of an item-drop allowance: the drop decision, charges, refills and the bot's shortcuts.</summary>
public static class ItemDropModelExtensions
{
    /// <summary>5 for a boss; else 0.5 on Easy, 2 on Hard and 1 otherwise.</summary>
    public static float GetChanceModifier(bool isBoss, Difficulty difficulty)
    {
        if (isBoss)
        {
            return 5f;
        }

        return difficulty switch
        {
            Difficulty.Easy => 0.5f,
            Difficulty.Hard => 2f,
            _ => 1f,
        };
    }

    public static (bool Drop, int Items) ShouldDrop(this ItemDropModel model, bool isBoss, Difficulty difficulty, long now) =>
        ShouldDrop(model, isBoss, difficulty, now, Random.Shared);

    /// <summary>
    /// Whether a kill drops items and how many: never while the allowance is not open; certain with a charge in
    /// store (which it uses); otherwise by chance (the good chance while the period's items last). A boss may get up
    /// to three, limited by what is left; at least one when it drops.
    /// </summary>
    public static (bool Drop, int Items) ShouldDrop(this ItemDropModel model, bool isBoss, Difficulty difficulty, long now, Random random)
    {
        var config = model.config;
        if (config == null || (UnlockState)model.State.Value != UnlockState.Open)
        {
            return (false, 0);
        }

        var data = model.data;
        var chance = data.amount.Value > 0 || config.itemCap == ItemsDropConfig.Unlimited ? config.bonusChance : config.normalChance;
        if (data.charges.Value <= 0 && !(random.NextSingle() < GetChanceModifier(isBoss, difficulty) * chance))
        {
            return (false, 0);
        }

        var n = isBoss ? random.Next(1, 4) : 1;
        var items = Math.Max(0, Math.Min(n, data.amount.Value));
        data.amount.Value -= items;
        if (data.charges.Value > 0)
        {
            data.charges.Value -= 1;
        }

        data.lastDrop.Value = now;
        return (true, items == 0 ? 1 : items);
    }

    /// <summary>A charge comes once more than the cooldown has passed since the last drop, while items are left and the store has room.</summary>
    public static void RefreshCharges(this ItemDropModel model, long now)
    {
        var config = model.config;
        var data = model.data;
        if (config == null || (config.itemCap != ItemsDropConfig.Unlimited && data.amount.Value <= 0) || data.charges.Value >= config.maxCharges)
        {
            return;
        }

        if ((float)(now - data.lastDrop.Value) > config.chargeCooldown)
        {
            data.lastDrop.Value = now;
            data.charges.Value += 1;
        }
    }

    /// <summary>More than the refresh period has passed since the last refill.</summary>
    public static bool NeedRefresh(this ItemDropModel model, long now) =>
        model.config != null && model.config.refreshRate < (float)(now - model.data.lastRefresh.Value);

    public static void Refresh(this ItemDropModel model, long now)
    {
        model.data.lastRefresh.Value = now;
        model.data.amount.Value = model.config?.itemCap ?? 0;
    }

    /// <summary>A new reward of the allowance's kind.</summary>
    public static IReward? GetReward(this ItemDropModel model) => model.config?.dropConfig?.GetReward();

    /// <summary>The bot's drop: uses a charge when there is one.</summary>
    public static bool DropForBot(this ItemDropModel model)
    {
        if (model.data.charges.Value > 0)
        {
            model.data.charges.Value -= 1;
            return true;
        }

        return false;
    }

    /// <summary>The bot's charges: every whole cooldown since the last drop adds one, without a cap.</summary>
    public static void RefreshChargesForBot(this ItemDropModel model, long now)
    {
        var config = model.config;
        if (config == null)
        {
            return;
        }

        var elapsed = (float)(now - model.data.lastDrop.Value);
        if (elapsed > config.chargeCooldown)
        {
            model.data.lastDrop.Value = now;
            model.data.charges.Value += (int)(elapsed / config.chargeCooldown);
        }

        if (now < model.data.lastDrop.Value)
        {
            model.data.lastDrop.Value = now;
        }
    }
}
