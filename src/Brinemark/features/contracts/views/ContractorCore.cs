using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Contracts.Scripts;

/// <summary>
/// A contractor on the water: a small merchant boat with a flag, one per open contract. While the player's ship is
/// in its trigger zone its "CONTRACT" bar shows; the bar opens "ContractView" for its contract. Pooled: given back,
/// it moves far away and drops its bar.
/// </summary>
public sealed class ContractorCore : Component, IPoolable, ITriggerReceiver
{
    public const string BarPhrase = "CONTRACT";
    public static readonly Vector3 BarOffset = new(0f, 1f, 0f);
    public static readonly Vector3 Parking = new(666666f, 666666f, 666666f);

    public Transform tr = null!;
    public ActionBar? actionBar;
    public ContractModel? contract;

    Transform IPoolable.Transform => tr ??= Transform;

    /// <summary>Hangs the "CONTRACT" bar over the boat; its button hands this contract to "ContractView" and opens it.</summary>
    public void Configure(ContractModel model, GameContext ctx)
    {
        tr ??= Transform;
        contract = model;
        actionBar?.Remove();
        actionBar = new ActionBar(ctx, tr, BarOffset)
        {
            Text = BarPhrase,
            Action = () =>
            {
                var ui = ctx.Get<UIModule>();
                ui.Get<ContractPresenter>(ContractPresenter.WindowKey)?.SetModel(model);
                ui.Open(ContractPresenter.WindowKey, ctx);
            },
        };
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(TriggerZone.PlayerTag) && actionBar != null)
        {
            actionBar.SetActive(true);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(TriggerZone.PlayerTag) && actionBar != null)
        {
            actionBar.SetActive(false);
        }
    }

    public void OnGet(GameContext gameContext)
    {
    }

    public void OnReclaim(GameContext gameContext)
    {
        (tr ??= Transform).Position = Parking;
        actionBar?.Remove();
        actionBar = null;
        contract = null;
    }

    public void Dispose() => SceneObject.Destroy(SceneObject);
}
