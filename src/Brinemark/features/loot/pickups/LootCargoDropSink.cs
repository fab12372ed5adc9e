using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>
/// A sunk ship's hold spilled on the sea: one pickup per good at the wreck, each in its resource's own pickup and back
/// into the hold when the ship sails over it. They do not fly to the ship by themselves, and go after 30 s.
/// </summary>
public sealed class LootCargoDropSink : CargoDropSink
{
    public override bool CanDrop => true;

    public override void Drop(GameContext ctx, Vector3 position, _Brinemark.Core.Scripts.List<CargoEntry> cargo)
    {
        try
        {
            if (cargo.length == 0)
            {
                return;
            }

            var resources = ctx.Get<ResourcesRepository>();
            var drop = ListPool<IReward>.Rent();
            for (var i = 0; i < cargo.length; i++)
            {
                var entry = cargo.data[i];
                drop.Add(new ResourceData
                {
                    key = entry.Key,
                    value = entry.Amount,
                    dropKey = resources.Get(entry.Key).config?.dropKey ?? DropViewKeys.BOX_1,
                    useCargo = true,
                });
            }

            ctx.Execute(new ResourceDropCommand { position = position, drop = drop, autoCollect = false });
        }
        finally
        {
            ListPool<CargoEntry>.Release(cargo);
        }
    }
}
