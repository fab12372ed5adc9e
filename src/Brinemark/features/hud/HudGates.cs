using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Hud.Scripts;

/// <summary>
/// The unlock states that gate the HUD's buttons. A feature whose model is not in the game yet has no state here:
/// its button stands open (and its window, not registered yet, logs and opens nothing).
/// </summary>
public static class HudGates
{
    public static bool IsOpen(int state) => (UnlockState)state == UnlockState.Open;

    /// <summary>The upgrades feature's saved unlock state: the buttons panel, the upgrades and store buttons follow it.</summary>
    public static ISubscribable<int>? Upgrades(GameContext ctx) => ctx.Get<UpgradesRepository>().model?.data.state;

    /// <summary>The inventory's unlock state, behind the shipyard button.</summary>
    public static ISubscribable<int>? Inventory(GameContext ctx) => ctx.Get<InventoryRepository>().model?.data.opened;

    /// <summary>The artifacts' saved unlock state, opened by their quest.</summary>
    public static ISubscribable<int>? Artifacts(GameContext ctx) => ctx.Get<ArtifactsRepository>().model?.data.state;
}
