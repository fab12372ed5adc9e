using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// The pooled carrier of one burst of collect particles: a rectangle with its emitter. A plain template, not a
/// window: it belongs to one flight from <c>Run</c> to the last arrival. Given back, it stays where it is with its
/// emitter stopped.
/// </summary>
public sealed class ScreenParticleView : Component, IPoolable, IWorldCanvasElement
{
    public RectTransform rt = null!;
    public UiParticleEmitter emitter = null!;

    /// <summary>Canvas units the burst spreads per unit of a command's radius.</summary>
    public float radiusUnit = 30f;

    /// <summary>The sprite of the template, shown when a flight's icon is not in the icon table.</summary>
    public Brinemark.Engine.Ui.Sprites.Sprite? templateSprite;

    public Transform Target { get; set; } = null!;

    public Vector3 Offset { get; set; }

    /// <summary>Only stored: nothing reacts to it.</summary>
    public bool Visilble { get; set; }

    public RectTransform Rt => rt;

    Transform IPoolable.Transform => Transform;

    public void OnGet(GameContext gameContext)
    {
    }

    public void OnReclaim(GameContext gameContext) => emitter.Stop();

    public void Dispose() => SceneObject.Destroy(SceneObject);
}
