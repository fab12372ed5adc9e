using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The player's resources: one model per catalogue entry, made at initialisation in catalogue order, and on demand
/// for any other key. Saved under "ResourceDataModel" as a map from resource key to record. <see cref="onChange"/>
/// tells listeners that some amount was earned or spent (it carries no argument); silent grants do not raise it.
/// </summary>
public sealed class ResourcesRepository : KeyedModelRepository<ResourceModel, ResourceDataModel, ResourceStaticData, ResourceBalance>, ISubscribable
{
    public const string Key = "ResourceDataModel";

    /// <summary>The icon of a resource the catalogue does not list.</summary>
    public const string FallbackIcon = UIExtensions.PlaceholderIcon;

    public const string CrystalBuyView = "CrystalBuyView";
    public const string ResourceBuyView = "ResourceBuyView";

    public Action onChange = static () => { };

    /// <summary>The entry (its whole amount, not the shortfall) whose buy pop-up was opened last.</summary>
    public ResourceData lastShortfall;

    /// <summary>
    /// Opens the buy pop-up of a short entry; the shop puts its own here, which hands the pop-up the amount and the
    /// resource before opening it. Without one the pop-up is opened by name and reads <see cref="lastShortfall"/>.
    /// </summary>
    public Action<GameContext, ResourceData>? buyPopUp;

    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public override string DataKey => Key;

    public override void Init(GameContext ctx)
    {
        base.Init(ctx);
        ctx.Set(this);
        for (var i = 0; i < staticData.iteration.length; i++)
        {
            var config = staticData.GetByIndex(i);
            if (config != null && !models.Has(KeyHash.Of(config.key)))
            {
                Create(config.key);
            }
        }
    }

    public bool IsEnough(Core.Scripts.List<ResourceData> cost)
    {
        for (var i = 0; i < cost.length; i++)
        {
            if (!IsEnough(cost.data[i].key, cost.data[i].value))
            {
                return false;
            }
        }

        return true;
    }

    public bool IsEnough(string key, double value) => Get(key).IsEnough(value);

    public bool IsEnough(ResourceData resourceData) => IsEnough(resourceData.key, resourceData.value);

    /// <summary>
    /// The check of every purchase. Each short entry of a buyable resource counts as covered when
    /// <paramref name="withBuy"/> is set without <paramref name="show"/>; with both, its buy pop-up opens (all of
    /// them, in list order) and the answer is false. Every entry is visited.
    /// </summary>
    public bool IsEnough(Core.Scripts.List<ResourceData> cost, GameContext ctx, bool withBuy, bool show)
    {
        var result = true;
        for (var i = 0; i < cost.length; i++)
        {
            var entry = cost.data[i];
            var model = Get(entry.key);
            if (model.IsEnough(entry.value))
            {
                continue;
            }

            if (!withBuy || model.config?.withBuy != true)
            {
                result = false;
            }
            else if (show)
            {
                OpenBuyPopUp(ctx, entry);
                result = false;
            }
        }

        return result;
    }

    public bool IsEnough(ResourceData resourceData, GameContext ctx, bool withBuy, bool withShow)
    {
        var model = Get(resourceData.key);
        if (model.IsEnough(resourceData.value))
        {
            return true;
        }

        if (withBuy && withShow && model.config?.withBuy == true)
        {
            OpenBuyPopUp(ctx, resourceData);
        }

        return false;
    }

    /// <summary>A recorded step's resources: each listed resource's held amount becomes the entry's amount.</summary>
    public void Set(System.Collections.Generic.List<SimulationResourceData> simulationData)
    {
        foreach (var entry in simulationData)
        {
            if (!string.IsNullOrEmpty(entry.key))
            {
                Get(entry.key).data.value.Value = entry.amount;
            }
        }
    }

    public void AddWithoutNotify(ResourceData resource) => Get(resource.key).AddWithoutNotify(resource.value);

    public Subscription Subscribe(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        onChange += action;
        action();
        return new Subscription(this, action);
    }

    public void Unsubscribe(Action action) => onChange = (Action?)Delegate.Remove(onChange, action) ?? (static () => { });

    /// <summary>
    /// Crystals open "CrystalBuyView", any other buyable resource "ResourceBuyView", through <see cref="buyPopUp"/>
    /// when the shop has put one there.
    /// </summary>
    public void OpenBuyPopUp(GameContext ctx, ResourceData entry)
    {
        lastShortfall = entry;
        if (buyPopUp != null)
        {
            buyPopUp(ctx, entry);
            return;
        }

        ctx.Get<UIModule>().Open(entry.key == CurrencyKeys.HARD ? CrystalBuyView : ResourceBuyView, ctx);
    }

    /// <summary>A key outside the catalogue still gets a model, with the fallback icon and nothing to buy; said once per key.</summary>
    protected override ResourceStaticData? MissingStaticData(string key)
    {
        if (reportedMissing.Add(key))
        {
            Log.Error("ResourcesRepository: the resource '" + key + "' is not in the resource catalogue; it is shown with a stand-in icon.");
        }

        return new ResourceStaticData { key = key, icon = FallbackIcon, withBuy = false, dropKey = string.Empty };
    }
}
