using System.Numerics;
using _Brinemark.Content.Icons;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.Content.Ui;

/// <summary>
/// The carrier of one burst of collect particles, at the 1080 × 1920 reference: coins (or the flight's own icon)
/// burst out around the start, hang for a moment and then fly on a bowed path into the destination, shrinking a
/// little on the way. Time runs unscaled, so a paused game still lands its flights.
/// </summary>
public static class ScreenParticleTemplate
{
    public const string Key = ScreenParticleViewProvider.TemplateKey;

    /// <summary>Seconds a particle spreads out before it flies.</summary>
    public static readonly FloatRange Spread = new(0.25f, 0.45f);

    /// <summary>Seconds of each flight: the whole life of a particle is spread plus flight, under 1.3 s.</summary>
    public static readonly FloatRange Flight = new(0.45f, 0.8f);

    public const float StartSize = 72f;
    public const float EndSize = 52f;
    public const float Bend = 0.3f;

    /// <summary>Canvas units of spread per unit of a flight's radius: the sale's radius 3 spreads the coins 90 units.</summary>
    public const float RadiusUnit = 30f;

    public static void Register(EngineLoop loop)
    {
        if (!loop.Templates.Contains(Key))
        {
            loop.Templates.Register(Key, Build);
        }
    }

    public static SceneObject Build()
    {
        var rt = RectTransform.Create(Key);
        rt.SizeDelta = new Vector2(8f, 8f);
        var emitter = rt.SceneObject.AddComponent<UiParticleEmitter>();
        emitter.BurstCount = 0;
        emitter.SpreadTime = Spread;
        emitter.FlightTime = Flight;
        emitter.CurveBend = Bend;
        emitter.FlightEase = Ease.InQuad;
        emitter.StartSize = StartSize;
        emitter.EndSize = EndSize;
        emitter.TrailColor = Color.Clear;
        emitter.UseUnscaledTime = true;
        emitter.Color = Color.White;
        var view = rt.SceneObject.AddComponent<ScreenParticleView>();
        view.rt = rt;
        view.emitter = emitter;
        view.radiusUnit = RadiusUnit;
        view.templateSprite = IconPainter.Shared(IconKeys.RESOURCES_COIN);
        emitter.Sprite = view.templateSprite;
        return rt.SceneObject;
    }
}
