/*
 * Assembles a small 3D scene and a separate canvas, then leaves all movement to the engine, since
 * nothing here runs per frame. Build makes the given loop current, sets up rendering, camera and
 * sea, then calls one helper for each exhibit; the helpers share no state and depend only on the
 * root they are given. Motion continues through endlessly looping tweens, a looping particle
 * system and a coin emitter whose finished event schedules its next burst. No tween handles are
 * kept, and calling Build again adds a second set of objects.
 */
using System.Numerics;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace Brinemark.Engine.Motion.Demo;

/// <summary>
/// A screen with every kind of motion running at once, for looking at it in a window: a cube that punches, a panel
/// that fades, an explosion that goes off again and again, a sphere sailing a circle with a trail behind it, a range
/// ring whose edge breathes and a burst of coins flying to a counter. Objects are named for tests ("Cube",
/// "Explosion", "Sphere", "Range", "Panel", "Coins", "Counter").
/// </summary>
public static class MotionDemo
{
    /// <summary>Builds the demo in the loop's active scene; returns the root of the 3D part.</summary>
    public static SceneObject Build(EngineLoop loop)
    {
        // Has to come before the first object is created: the helpers make objects and tweens
        // without passing the loop along. The loop stays current after Build returns.
        if (EngineLoop.Current != loop)
        {
            loop.MakeCurrent();
        }

        var root = new SceneObject("Motion Demo");
        var settings = RenderWorld.Of(loop).Settings;
        // Changes the settings of the loop's render world, not of the demo root, and nothing here
        // puts the old value back.
        settings.Fog = false;

        var camera = root.AddChild("Camera").AddComponent<Camera>();
        camera.SceneObject.Tag = Camera.MainCameraTag;
        camera.BackgroundColor = new Color(0.2f, 0.32f, 0.45f);
        camera.Transform.Position = new Vector3(0f, 9f, -11f);
        // Aims from the position set just above, so the two steps must keep this order.
        camera.Transform.LookAt(new Vector3(0f, 0f, 2f));

        var sea = root.AddChild("Sea").AddComponent<MeshRenderer>();
        sea.Set(MeshFactory.Plane(40f, 40f), new Material("Sea", new Color(0.12f, 0.42f, 0.6f)));

        BuildCube(root);
        BuildExplosion(root);
        BuildSphereWithTrail(root);
        BuildRange(root);
        // Takes no root because the canvas is not placed under it; removing the returned root does
        // not cover the UI.
        BuildCanvas();
        return root;
    }

    private static void BuildCube(SceneObject root)
    {
        var cube = root.AddChild("Cube");
        cube.Transform.Position = new Vector3(-1.8f, 1f, 0.5f);
        var renderer = cube.AddComponent<MeshRenderer>().Set(MeshFactory.Box(new Vector3(1.5f)), new Material("Cube", new Color(0.9f, 0.55f, 0.2f)));
        // The punch fills 0 to 0.5 s. Join starts the glow at 0 as well, and its two 0.15 s loops,
        // up and back, end at 0.3 s. The interval then runs from 0.5 s, giving 1.1 s per round.
        // The glow's loops are set inside the Join argument because its length is taken when it is
        // added.
        Tweens.Sequence()
            .Append(cube.Transform.TweenPunchScale(new Vector3(0.45f), 0.5f, 6, 0.8f))
            .Join(renderer.TweenEmission(new Color(0.6f, 0.1f, 0f), 0.15f).SetLoops(2, LoopType.Yoyo))
            .AppendInterval(0.6f)
            .SetLoops(-1);
        // FullTurn is needed here: the shortest way to an orientation 360 degrees on is no
        // movement at all. Incremental carries each 6 s turn on from the last.
        cube.Transform.TweenLocalRotate(new Vector3(0f, 360f, 0f), 6f, RotateMode.FullTurn).SetRelative().SetLoops(-1, LoopType.Incremental);
    }

    private static void BuildExplosion(SceneObject root)
    {
        var explosion = root.AddChild("Explosion").AddComponent<ParticleSystem>();
        explosion.Transform.Position = new Vector3(0.5f, 1.5f, 5f);
        explosion.Looping = true;
        // Longer than the longest start lifetime of 1.3 s, so a burst has died out before the next
        // one begins.
        explosion.Duration = 1.6f;
        explosion.Bursts.Add(new ParticleBurst(0f, 80));
        explosion.StartLifetime = new FloatRange(0.6f, 1.3f);
        explosion.StartSpeed = new FloatRange(2.5f, 6f);
        explosion.StartSize = new FloatRange(0.6f, 1.2f);
        explosion.StartRotation = new FloatRange(0f, 90f);
        explosion.Shape = ParticleShape.Sphere;
        explosion.ShapeRadius = 0.3f;
        explosion.GravityModifier = 0.4f;
        explosion.Drag = 1.2f;
        explosion.Space = SimulationSpace.World;
        explosion.SizeOverLifetime = new Vector2(1f, 0.2f);
        // The last key has zero alpha, so particles fade away instead of vanishing abruptly; this
        // relies on the transparent material below.
        explosion.ColorOverLifetime = new Gradient(
            (0f, new Color(1f, 0.95f, 0.6f)),
            (0.45f, new Color(1f, 0.45f, 0.1f)),
            (0.75f, new Color(0.35f, 0.3f, 0.3f, 0.8f)),
            (1f, new Color(0.3f, 0.3f, 0.3f, 0f)));
        explosion.Material = new Material("Fire", Color.White) { Unlit = true, Transparent = true, Texture = SoftDot() };
    }

    private static void BuildSphereWithTrail(SceneObject root)
    {
        var sphere = root.AddChild("Sphere");
        sphere.AddComponent<MeshRenderer>().Set(MeshFactory.Sphere(0.45f), new Material("Ball", new Color(0.85f, 0.85f, 0.9f)));
        var trail = sphere.AddComponent<TrailRenderer>();
        trail.Time = 0.8f;
        trail.StartWidth = 0.5f;
        trail.MinVertexDistance = 0.08f;
        trail.Colors = Gradient.Between(new Color(0.6f, 0.9f, 1f, 0.9f), new Color(0.6f, 0.9f, 1f, 0f));
        var transform = sphere.Transform;
        // Moves round a circle of radius 1.6 centred on (1.8, 0.7, -1): angle 0 gives (3.4, 0.7,
        // -1) and a quarter turn gives (1.8, 0.7, 0.6). Ending at a full Tau puts the sphere back
        // at its start, so restarting the loop shows no jump.
        Tweens.Value(0f, MathF.Tau, 3f, angle => transform.Position = new Vector3(1.8f + (1.6f * MathF.Cos(angle)), 0.7f, -1f + (1.6f * MathF.Sin(angle))))
            .SetTarget(transform)
            .SetLoops(-1);
    }

    private static void BuildRange(SceneObject root)
    {
        var range = root.AddChild("Range");
        // Shares the cube's X and Z so the ring surrounds it, and sits 0.05 up to keep clear of
        // the sea plane.
        range.Transform.Position = new Vector3(-1.8f, 0.05f, 0.5f);
        var disc = range.AddComponent<VectorDisc>();
        disc.Radius = 2f;
        disc.Thickness = 0.35f;
        disc.Color = new Color(1f, 1f, 1f, 0.05f);
        disc.ColorOuter = new Color(1f, 1f, 1f, 0.9f);
        // The getter supplies the starting alpha, so the 0.9 above must be set first. Alpha goes
        // to 0.25 in 1.2 s and back in another 1.2 s. The setter rereads the colour each time and
        // replaces only its alpha.
        Tweens.To(() => disc.ColorOuter.A, a => disc.ColorOuter = disc.ColorOuter.WithAlpha(a), 0.25f, 1.2f)
            .SetTarget(disc)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);

        var mark = root.AddChild("Mark").AddComponent<VectorDisc>();
        // Directly below the explosion, at the same X and Z.
        mark.Transform.Position = new Vector3(0.5f, 0.05f, 5f);
        mark.Radius = 1.2f;
        mark.Thickness = 0f;
        mark.Color = new Color(1f, 0.3f, 0.2f, 0.6f);
        mark.ColorOuter = new Color(1f, 0.3f, 0.2f, 0f);
    }

    private static void BuildCanvas()
    {
        var canvas = UiBuilder.CreateCanvas("Motion UI");
        var root = canvas.RectTransform;

        var panel = UiBuilder.Panel(root, "Panel", UiBuilder.PanelColor);
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 220f));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var title = UiBuilder.Text(panel.RectTransform, "Title", "Tweens, particles, trails and discs", 44f, HorizontalAlignment.Center);
        title.RectTransform.Stretch();
        // The group is on the panel, so a single tween fades the background together with the
        // title under it.
        group.TweenAlpha(0.15f, 1.4f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);

        var counter = UiBuilder.Panel(root, "Counter", UiBuilder.AccentColor);
        counter.RectTransform.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-60f, 80f), new Vector2(160f, 160f));

        var source = RectTransform.Create("Coins", root);
        source.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), new Vector2(200f, 200f), new Vector2(10f, 10f));
        var coins = source.SceneObject.AddComponent<UiParticleEmitter>();
        coins.BurstCount = 12;
        coins.Radius = 120f;
        coins.Color = UiBuilder.AccentColor;
        coins.AttractionTarget = counter.RectTransform;
        coins.Sprite = SpriteRegistry.Current.Get(UiShapes.Circle);
        coins.TrailColor = new Color(1f, 0.85f, 0.4f, 0.5f);
        coins.ParticleFinished.AddListener(() =>
        {
            // Coins can land less than 0.15 s apart. Completing the running punch first lets the
            // next one start from the resting scale; otherwise overlapping punches could leave the
            // counter at the wrong size.
            Tweens.Kill(counter.RectTransform, true);
            counter.RectTransform.TweenPunchScale(new Vector3(0.15f), 0.15f, 1, 1f).SetEase(Ease.InOutCubic);
        });
        // Keeps the cycle going: the last coin of a burst schedules the next burst 0.4 s later.
        // Both listeners are attached before the first Play, so that burst is covered too.
        coins.LastParticleFinished.AddListener(() => Tweens.DelayedCall(0.4f, coins.Play));
        coins.Play();
    }

    private static PixelImage SoftDot()
    {
        const int Size = 32;
        var image = new PixelImage(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Measures from the pixel's centre and divides by the half width, so 0 is the
                // middle and 1 the edge of the inscribed circle.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(Size / 2f)) / (Size / 2f);
                // Corners lie outside the circle: pixel (0, 0) has d of about 1.37. Without the
                // clamp, squaring the negative result below would make them visible again, with
                // alpha near 0.14.
                var a = Math.Clamp(1f - d, 0f, 1f);
                image.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
        }

        return image;
    }
}
