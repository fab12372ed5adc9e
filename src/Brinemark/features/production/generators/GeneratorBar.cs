using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// The world bar of a production building: it holds a pooled view only while the building is open
/// (<see cref="SetActive"/>) and its anchor is on screen, or while the ship is at the building's dock (held on screen then).
/// </summary>
public sealed class GeneratorBar : PooledWorldBar<GeneratorBarView>
{
    public readonly GeneratorModel model;

    public GeneratorBar(GameContext ctx, Transform target, Vector3 offset, GeneratorModel model)
        : base(ctx, target, offset)
    {
        this.model = model;
    }

    /// <summary>Room for the building's action bar under this bar while both are held at the bottom edge.</summary>
    public const float ActionBarRoom = 120f;

    /// <summary>The building whose dock holds this bar on screen while the ship is in it.</summary>
    public BuildingCore? dock;

    public void SetActive(bool active) => show = active;

    public override bool KeepOnScreen => show && dock is { enteredTrigger: true };

    public override float RoomBelow => ActionBarRoom;

    protected override void Bind(GeneratorBarView view) => view.SetState(ctx, model);
}
