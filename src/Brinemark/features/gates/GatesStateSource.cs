using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Gates.Scripts;

/// <summary>
/// Whether a gate is open, from the gates' saved states: the ship's assembly asks before the gates are configured.
/// A gate the save has never mentioned is known and closed; a key that is none of the ten gates is not known.
/// </summary>
public sealed class GatesStateSource(GatesRepository repository) : GateStateSource
{
    public override bool TryIsOpen(GameContext ctx, string gateKey, out bool open)
    {
        repository.TryGetSavedState(gateKey, out var state);
        open = state == UnlockState.Open;
        return open || repository.configs.Has(KeyHash.Of(gateKey));
    }
}
