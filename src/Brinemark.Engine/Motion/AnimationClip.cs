using System.Numerics;
using System.Runtime.CompilerServices;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace Brinemark.Engine.Motion;

/// <summary>
/// Authored motion of a subtree: curves on properties of objects found by path below the target, a length, looping,
/// and events at times. Sampling writes the pose at a time; events are delivered by whoever plays the clip
/// (<see cref="ClipPlayer"/>, <see cref="Animator"/>, or a view's own state player) through <see cref="AnimationEvents"/>.
/// The objects a target's paths lead to are looked up once per target and kept while the target lives.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> curves = [];
    private readonly List<ClipEvent> events = [];
    private readonly ConditionalWeakTable<SceneObject, SceneObject?[]> bindings = new();
    private float? length;

    public AnimationClip(string name, bool isLooping = false)
    {
        Name = name;
        IsLooping = isLooping;
    }

    public string Name { get; }

    public bool IsLooping { get; set; }

    /// <summary>The given length, or else the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (length is { } fixedLength)
            {
                return fixedLength;
            }

            var end = 0f;
            foreach (var curve in curves)
            {
                end = MathF.Max(end, curve.EndTime);
            }

            foreach (var clipEvent in events)
            {
                end = MathF.Max(end, clipEvent.Time);
            }

            return end;
        }

        set => length = MathF.Max(0f, value);
    }

    public IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>In time order (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    public AnimationClip AddCurve(ClipCurve curve)
    {
        curves.Add(curve);
        bindings.Clear();
        return this;
    }

    public AnimationClip AddCurve(string path, ClipProperty property, params ClipKey[] keys) => AddCurve(new ClipCurve(path, property, keys));

    public AnimationClip AddEvent(ClipEvent clipEvent)
    {
        var index = events.Count;
        while (index > 0 && events[index - 1].Time > clipEvent.Time)
        {
            index--;
        }

        events.Insert(index, clipEvent);
        return this;
    }

    /// <summary>Writes the pose at <paramref name="time"/> (clamped to the clip) onto <paramref name="target"/>'s subtree.</summary>
    public void Sample(SceneObject target, float time)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (!bindings.TryGetValue(target, out var objects))
        {
            objects = Bind(target);
            bindings.AddOrUpdate(target, objects);
        }

        time = Math.Clamp(time, 0f, Length);
        for (var i = 0; i < curves.Count && i < objects.Length; i++)
        {
            var obj = objects[i];
            if (obj != null && !obj.IsDestroyed)
            {
                Apply(obj, curves[i].Property, curves[i].Evaluate(time));
            }
        }
    }

    private SceneObject?[] Bind(SceneObject target)
    {
        var objects = new SceneObject?[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var path = curves[i].Path;
            objects[i] = string.IsNullOrEmpty(path) ? target : target.Transform.Find(path)?.SceneObject;
        }

        return objects;
    }

    private static void Apply(SceneObject obj, ClipProperty property, Vector4 value)
    {
        switch (property)
        {
            case ClipProperty.LocalPosition:
                obj.Transform.LocalPosition = TweenProperties.ToVector3(value);
                return;
            case ClipProperty.LocalScale:
                obj.Transform.LocalScale = TweenProperties.ToVector3(value);
                return;
            case ClipProperty.LocalRotation:
                obj.Transform.LocalRotation = Rotations.Euler(TweenProperties.ToVector3(value));
                return;
            case ClipProperty.Active:
                obj.SetActive(value.X > 0.5f);
                return;
        }

        switch (property)
        {
            case ClipProperty.Alpha when obj.GetComponent<CanvasGroup>() is { } group:
                group.Alpha = value.X;
                return;
            case ClipProperty.Alpha when obj.GetComponent<Graphic>() is { } graphic:
                graphic.Color = graphic.Color.WithAlpha(value.X);
                return;
            case ClipProperty.Color when obj.GetComponent<Graphic>() is { } graphic:
                graphic.Color = TweenProperties.ToColor(value);
                return;
            case ClipProperty.Size when obj.Transform is RectTransform rect:
                rect.SizeDelta = new Vector2(value.X, value.Y);
                return;
            case ClipProperty.AnchoredPosition when obj.Transform is RectTransform rect:
                rect.AnchoredPosition = new Vector2(value.X, value.Y);
                return;
        }

        if (property is ClipProperty.Color or ClipProperty.Alpha && obj.GetComponent<MeshRenderer>() is { } renderer)
        {
            var block = renderer.GetOrCreatePropertyBlock();
            var color = property == ClipProperty.Color
                ? TweenProperties.ToColor(value)
                : (block.TryGetColor(Material.ColorId, out var c) ? c : renderer.Material?.Color ?? Color.White).WithAlpha(value.X);
            block.SetColor(Material.ColorId, color);
        }
    }
}
