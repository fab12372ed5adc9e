using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// The world bar of a production building: it holds a pooled view only while the building is open
/// (<see cref="SetActive"/>) and its anchor is on screen.
/// </summary>
public sealed class GeneratorBar : PooledWorldBar<GeneratorBarView>
{
    public readonly GeneratorModel model;

    public GeneratorBar(GameContext ctx, Transform target, Vector3 offset, GeneratorModel model)
        : base(ctx, target, offset)
    {
        this.model = model;
    }

    public void SetActive(bool active) => show = active;

    protected override void Bind(GeneratorBarView view) => view.SetState(ctx, model);
}
