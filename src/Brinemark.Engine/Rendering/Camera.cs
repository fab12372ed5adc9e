using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Rendering;

/// <summary>
/// A perspective (or orthographic) camera looking along its transform's forward (+Z, left-handed, Y up).
/// Viewport points run 0..1 from the bottom-left corner with z the distance in front of the camera; screen points
/// are viewport points times the window size in pixels, also from the bottom-left, like the input's pointer.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private RenderWorld? world;
    private Screen? screen;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float Depth { get; set; }

    public Color BackgroundColor { get; set; } = new(0.2f, 0.45f, 0.6f);

    /// <summary>
    /// Whether this camera draws the scene's depth-based detail: the distance fog, and the surfaces that move with
    /// the view's depth, such as the sea's swell. Off is the low-quality picture: no fog, a still sea.
    /// </summary>
    public bool DepthRendering { get; set; } = true;

    /// <summary>Where this camera draws instead of the window; null draws to the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Width over height of what the camera draws into.</summary>
    public float Aspect
    {
        get
        {
            if (TargetTexture != null)
            {
                return (float)TargetTexture.Width / TargetTexture.Height;
            }

            var s = screen ?? EngineLoop.Current?.Screen;
            return s == null ? 9f / 16f : (float)s.Width / s.Height;
        }
    }

    public int PixelWidth => TargetTexture?.Width ?? (screen ?? EngineLoop.Current?.Screen)?.Width ?? 540;

    public int PixelHeight => TargetTexture?.Height ?? (screen ?? EngineLoop.Current?.Screen)?.Height ?? 960;

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>World to camera space: the camera at the origin looking along +Z. Scale is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var p = Vector3.Transform(worldPoint, ViewMatrix);
        float x, y;
        if (Orthographic)
        {
            x = p.X / (OrthographicSize * Aspect);
            y = p.Y / OrthographicSize;
        }
        else
        {
            var f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
            var z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
            x = p.X * f / Aspect / z;
            y = p.Y * f / z;
        }

        return new Vector3((x * 0.5f) + 0.5f, (y * 0.5f) + 0.5f, p.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var v = WorldToViewportPoint(worldPoint);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var ray = ViewportPointToRay(new Vector2(viewportPoint.X, viewportPoint.Y));
        var forward = Transform.Forward;
        var along = Vector3.Dot(ray.Direction, forward);
        return ray.Origin + (ray.Direction * (viewportPoint.Z / MathF.Max(along, 1e-6f)));
    }

    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        var x = (viewportPoint.X * 2f) - 1f;
        var y = (viewportPoint.Y * 2f) - 1f;
        var rotation = Transform.Rotation;
        if (Orthographic)
        {
            var offset = new Vector3(x * OrthographicSize * Aspect, y * OrthographicSize, 0f);
            return new Ray(Transform.Position + Vector3.Transform(offset, rotation), Transform.Forward);
        }

        var t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3(x * t * Aspect, y * t, 1f);
        var direction = Vector3.Transform(local, rotation);
        return new Ray(Transform.Position + (Vector3.Normalize(direction) * NearClip), direction);
    }

    public Ray ScreenPointToRay(Vector2 screenPoint) =>
        ViewportPointToRay(new Vector2(screenPoint.X / PixelWidth, screenPoint.Y / PixelHeight));

    /// <summary>True when the point is in front of the camera and inside the viewport.</summary>
    public bool IsVisible(Vector3 worldPoint)
    {
        var v = WorldToViewportPoint(worldPoint);
        return v.Z > NearClip && v.Z < FarClip && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
    }

    protected internal override void OnEnable()
    {
        var loop = EngineLoop.RequireCurrent();
        screen = loop.Screen;
        world = RenderWorld.Of(loop);
        world.Add(this);
    }

    protected internal override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }
}
