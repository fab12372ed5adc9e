using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// An amount of one resource: a price entry, a reward, or loot dropped as the pickup <see cref="dropKey"/>. A value
/// type, so entries are copied, never shared. With <see cref="useCargo"/> a grant goes into the ship's hold.
/// </summary>
public struct ResourceData : IReward
{
    public string key;
    public string dropKey;
    public double value;
    public bool useCargo;

    public string Icon { get; set; }

    public double Amount
    {
        readonly get => value;
        set => this.value = value;
    }

    public string Key
    {
        readonly get => key;
        set => key = value;
    }

    public string DropKey
    {
        readonly get => dropKey;
        set => dropKey = value;
    }

    /// <summary>Only money weighs anything in the hold.</summary>
    public readonly double Weight => key == CurrencyKeys.MONEY ? value : 0d;

    public Rarity Rarity
    {
        readonly get => Rarity.Common;
        set
        {
        }
    }

    public void Construct(GameContext ctx) => Icon = ctx.Get<ResourcesRepository>().Get(key).config?.icon ?? ResourcesRepository.FallbackIcon;

    public readonly void Apply(GameContext ctx)
    {
        if (useCargo)
        {
            ctx.Get<PlayerRepository>().model?.AddCargo(key, value, Weight);
            return;
        }

        ctx.Get<ResourcesRepository>().Add(this);
    }

    public readonly void ShowIfUnique(GameContext ctx)
    {
    }

    public readonly void ApplySilent(GameContext ctx) => ctx.Get<ResourcesRepository>().AddWithoutNotify(this);

    /// <summary>"+" and the resource's inline sprite, then the short amount, with no blank between them.</summary>
    public override readonly string ToString()
    {
        var builder = Cysharp.Text.ZString.CreateStringBuilder();
        try
        {
            builder.Append('+');
            CostExtensions.AppendSpriteTag(ref builder, key);
            FloatExtension.AppendFormat(ref builder, value);
            return builder.ToString();
        }
        finally
        {
            builder.Dispose();
        }
    }
}
