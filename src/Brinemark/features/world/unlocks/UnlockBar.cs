using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// The bar of an unlock condition over a building or gate: what the player must do (pay, sink a boss, sink so many
/// ships) with a button where there is something to press. Holds a pooled view only while shown and on screen.
/// </summary>
public sealed class UnlockBar : PooledWorldBar<UnlockBarView>, IUnlockBarState
{
    public UnlockBar(GameContext ctx, Transform target, Vector3 offset)
        : base(ctx, target, offset)
    {
    }

    public Action Action { get; set; } = static () => { };

    public string LocKey { get; set; } = string.Empty;

    public string BtnKey { get; set; } = string.Empty;

    public bool WithoutButton { get; set; }

    public bool WithButtonText { get; set; }

    public string Args { get; set; } = string.Empty;

    public string ButtonText { get; set; } = string.Empty;

    /// <summary>Lets the bar show (its view appears while its anchor is on screen) or hides it.</summary>
    public void ShowBar(bool visible) => show = visible;

    /// <summary>Whether the ship is in the zone of the building or chest this bar hangs over.</summary>
    public bool shipInZone;

    /// <summary>Held on screen while the ship is in the zone (the player has to reach it); a bar shown from afar is not.</summary>
    public override bool KeepOnScreen => show && shipInZone;

    /// <summary>The ship came into the zone (the bar shows, held on screen) or left it (the bar hides).</summary>
    public void ShipInZone(bool inZone)
    {
        shipInZone = inZone;
        ShowBar(inZone);
    }

    public void SetArgs(string args)
    {
        Args = args;
        instance?.SetState(this);
    }

    protected override void Bind(UnlockBarView view) => view.SetState(this);
}
