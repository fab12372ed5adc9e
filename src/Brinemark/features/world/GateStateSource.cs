using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// Whether a gate is open, as the gates feature has saved it. Until that feature sets its own source in the context,
/// no gate is known, and the ship keeps its saved position rather than guess from scenery.
/// </summary>
public class GateStateSource
{
    /// <summary>True and the state when the gate's saved state is known; false when it is not (no gate model yet).</summary>
    public virtual bool TryIsOpen(GameContext ctx, string gateKey, out bool open)
    {
        open = false;
        return false;
    }
}
