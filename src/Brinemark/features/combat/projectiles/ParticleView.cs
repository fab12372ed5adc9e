using _Brinemark.Core.Scripts;
using Brinemark.Engine.Effects;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A pooled one-shot effect: it plays when taken and goes back once it has stopped playing.</summary>
public sealed class ParticleView : BaseView
{
    public ParticleSystem ps = null!;

    public override void OnGet(GameContext gameContext) => ps.Play();

    public override void OnReclaim(GameContext gameContext) => ps.Stop(true);
}
