using _Brinemark.Core.Scripts;
using Brinemark.Engine.Effects;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// A pooled one-shot effect: it plays when taken and goes back once it has stopped playing. An effect may be built of
/// several emitters (fire, smoke, spray) and a part that moves by itself (a wreck going down): <see cref="ps"/> is the
/// first of them, and the effect plays until every one has finished.
/// </summary>
public sealed class ParticleView : BaseView
{
    public ParticleSystem ps = null!;

    /// <summary>The other emitters of the effect, played and stopped with <see cref="ps"/>.</summary>
    public ParticleSystem[] layers = [];

    /// <summary>A part of the effect that plays for a time of its own.</summary>
    public IEffectPart? part;

    public bool IsPlaying
    {
        get
        {
            if (ps.IsPlaying || (part?.IsPlaying ?? false))
            {
                return true;
            }

            foreach (var layer in layers)
            {
                if (layer.IsPlaying)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public override void OnGet(GameContext gameContext)
    {
        ps.Play();
        foreach (var layer in layers)
        {
            layer.Play();
        }

        part?.Play();
    }

    public override void OnReclaim(GameContext gameContext)
    {
        ps.Stop(true);
        foreach (var layer in layers)
        {
            layer.Stop(true);
        }

        part?.Stop();
    }
}

/// <summary>A moving part of a pooled effect, started when the effect is taken and stopped when it goes back.</summary>
public interface IEffectPart
{
    bool IsPlaying { get; }

    void Play();

    void Stop();
}
