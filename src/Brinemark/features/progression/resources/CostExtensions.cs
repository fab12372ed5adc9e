using _Brinemark.Core.Scripts;
using Cysharp.Text;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Prices as rich text, and the buying shortcuts. Texts come back in a ZString builder the caller disposes; price
/// rows rebuild them whenever any amount changes, so nothing here allocates a string of its own.
/// </summary>
public static class CostExtensions
{
    public const string ShortColor = "<color=#FF6666>";

    /// <summary>The inline sprite of a resource: &lt;sprite="KEY" index=0&gt;.</summary>
    public static void AppendSpriteTag(ref Utf16ValueStringBuilder builder, string key)
    {
        builder.Append("<sprite=\"");
        builder.Append(key);
        builder.Append("\" index=0>");
    }

    /// <summary>
    /// One piece per entry with a non-zero amount: the sprite, a blank, the amount (as held/needed with
    /// <paramref name="withMax"/>) in the shortfall colour when the player cannot afford it, a blank, and a line break
    /// with <paramref name="withNewLine"/>.
    /// </summary>
    public static Utf16ValueStringBuilder ToColoredCost(this Core.Scripts.List<ResourceData> price, ResourcesRepository resources, bool withMax, bool withNewLine)
    {
        var builder = ZString.CreateStringBuilder();
        for (var i = 0; i < price.length; i++)
        {
            var entry = price.data[i];
            if (entry.value == 0d)
            {
                continue;
            }

            var enough = resources.IsEnough(entry.key, entry.value);
            AppendSpriteTag(ref builder, entry.key);
            builder.Append(' ');
            if (!enough)
            {
                builder.Append(ShortColor);
            }

            if (withMax)
            {
                FloatExtension.AppendFormat(ref builder, resources.Get(entry.key).data.value.Value);
                builder.Append('/');
            }

            FloatExtension.AppendFormat(ref builder, entry.value);
            if (!enough)
            {
                builder.Append("</color>");
            }

            builder.Append(' ');
            if (withNewLine)
            {
                builder.Append("<br>");
            }
        }

        return builder;
    }

    /// <summary>Every entry, zero amounts included: the sprite, a blank, the amount, a blank, and "\n" with <paramref name="withNewLine"/>.</summary>
    public static Utf16ValueStringBuilder ToStringCost(this Core.Scripts.List<ResourceData> price, bool withNewLine)
    {
        var builder = ZString.CreateStringBuilder();
        for (var i = 0; i < price.length; i++)
        {
            AppendSpriteTag(ref builder, price.data[i].key);
            builder.Append(' ');
            FloatExtension.AppendFormat(ref builder, price.data[i].value);
            builder.Append(' ');
            if (withNewLine)
            {
                builder.Append('\n');
            }
        }

        return builder;
    }

    public static Utf16ValueStringBuilder ToStringCost(this ResourceData price)
    {
        var builder = ZString.CreateStringBuilder();
        AppendSpriteTag(ref builder, price.key);
        builder.Append(' ');
        FloatExtension.AppendFormat(ref builder, price.value);
        return builder;
    }

    public static bool CanBuy(this Core.Scripts.List<ResourceData> price, GameContext ctx, bool withRelease)
    {
        var ok = ctx.Get<ResourcesRepository>().IsEnough(price);
        if (withRelease)
        {
            ListPool<ResourceData>.Release(price);
        }

        return ok;
    }

    /// <summary>Spends the price when the player has it (opening buy pop-ups for buyable shortfalls with <paramref name="withBuy"/>).</summary>
    public static bool TryBuy(this Core.Scripts.List<ResourceData> price, GameContext ctx, bool withRelease, bool withBuy)
    {
        var repository = ctx.Get<ResourcesRepository>();
        var ok = repository.IsEnough(price, ctx, withBuy, show: true);
        if (ok)
        {
            repository.Remove(price);
        }

        if (withRelease)
        {
            ListPool<ResourceData>.Release(price);
        }

        return ok;
    }

    /// <summary>Merges <paramref name="b"/> into <paramref name="a"/>: amounts of keys already there are added, new keys appended.</summary>
    public static void Add(this Core.Scripts.List<ResourceData> a, Core.Scripts.List<ResourceData> b)
    {
        for (var j = 0; j < b.length; j++)
        {
            var e = b.data[j];
            var matched = false;
            for (var i = 0; i < a.length; i++)
            {
                if (a.data[i].key == e.key)
                {
                    a.data[i].value += e.value;
                    matched = true;
                }
            }

            if (!matched)
            {
                a.Add(e);
            }
        }
    }
}
