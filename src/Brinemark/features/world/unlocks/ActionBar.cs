using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// A building's floating action bar. It holds a pooled view only while it may show (<see cref="SetActive"/>, the
/// ship is in an open building's zone) and its anchor is on screen; the world canvas says which each late frame.
/// </summary>
public sealed class ActionBar : PooledWorldBar<ActionBarView>, IActionBarState
{
    public ActionBar(GameContext ctx, Transform target, Vector3 offset)
        : base(ctx, target, offset)
    {
    }

    public Action Action { get; set; } = static () => { };

    public string Text { get; set; } = string.Empty;

    public void SetActive(bool active) => show = active;

    /// <summary>Shown only while the ship is in the zone, so it is held on screen: the player has to reach it.</summary>
    public override bool KeepOnScreen => show;

    /// <summary>Room for another bar of the same building over this one while it is held at the top edge.</summary>
    public float roomAbove;

    public override float RoomAbove => roomAbove;

    protected override void Bind(ActionBarView view) => view.SetState(this);
}
