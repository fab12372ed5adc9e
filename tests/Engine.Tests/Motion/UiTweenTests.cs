/*
 * Checks that tweens and clips on UI objects leave the right values behind, both when they run out
 * and when they are killed. A headless host advances the tweens by hand: with steps of 0.02,
 * twelve steps make 0.24, enough to outlast a tween of 0.2. The clip test needs no steps, because
 * sampling writes the values at once.
 */
using System.Numerics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Xunit;

namespace Brinemark.Engine.Tests.Motion;

public sealed class UiTweenTests : IDisposable
{
    private readonly HeadlessHost host = new(0.02f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// An expected alpha below zero is a marker, not an alpha: it means the value read just before
    /// the kill must still stand. Completing the kill jumps to the end value and runs the callback
    /// that hides the window; a plain kill does neither.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, false)]
    [InlineData(false, -1f, true)]
    public void FadeOutKilledWithOrWithoutCompletion(bool complete, float expectedAlpha, bool expectedActive)
    {
        var window = RectTransform.Create("window").SceneObject;
        var group = window.AddComponent<CanvasGroup>();
        group.TweenAlpha(0f, 0.5f).SetEase(Ease.OutCubic).OnComplete(static o => ((SceneObject)o!).SetActive(false), window);
        host.Step(5);
        var midway = group.Alpha;

        Tweens.Kill(group, complete);
        host.Step(40);

        Assert.Equal(expectedAlpha < 0f ? midway : expectedAlpha, group.Alpha);
        Assert.Equal(expectedActive, window.ActiveSelf);
    }

    [Fact]
    public void RectAndGraphicShortcutsReachTheirEnds()
    {
        var rect = RectTransform.Create("bar");
        var image = rect.SceneObject.AddComponent<Image>();
        rect.TweenAnchorPosY(120f, 0.2f);
        rect.TweenSizeDelta(new Vector2(300f, 40f), 0.2f);
        image.TweenColor(Color.Red, 0.2f);

        host.Step(12);

        Assert.Equal(120f, rect.AnchoredPosition.Y);
        Assert.Equal(new Vector2(300f, 40f), rect.SizeDelta);
        Assert.Equal(Color.Red, image.Color);
    }

    [Fact]
    public void PunchedCounterSettlesAtItsScaleUnderRepeatedArrivals()
    {
        var counter = RectTransform.Create("money");
        for (var i = 0; i < 12; i++)
        {
            // Each punch lasts 0.1 but the next arrives after 0.04, so the running one is
            // completed first. That puts the scale back to rest, and the new punch does not start
            // from a swollen scale.
            Tweens.Kill(counter, true);
            counter.TweenPunchScale(new Vector3(0.1f), 0.1f, 1, 1f).SetEase(Ease.InOutCubic);
            host.Step(2);
        }

        host.Step(10);

        Assert.Equal(Vector3.One, counter.LocalScale);
    }

    [Fact]
    public void ClipsAnimateCanvasPropertiesAndRectSizes()
    {
        var root = RectTransform.Create("panel");
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        var icon = RectTransform.Create("Icon", root);
        var image = icon.SceneObject.AddComponent<Image>();
        var clip = new AnimationClip("appear")
            .AddCurve(string.Empty, ClipProperty.Alpha, new ClipKey(0f, 0f), new ClipKey(1f, 1f))
            .AddCurve("Icon", ClipProperty.Color, new ClipKey(0f, TweenProperties.ToVector4(Color.White)), new ClipKey(1f, TweenProperties.ToVector4(Color.Black)))
            .AddCurve("Icon", ClipProperty.Size, new ClipKey(0f, new Vector4(10f, 10f, 0f, 0f)), new ClipKey(1f, new Vector4(50f, 20f, 0f, 0f)));

        // Halfway between the keys, the size is (10 + 50) / 2 = 30 by (10 + 20) / 2 = 15.
        clip.Sample(root.SceneObject, 0.5f);

        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.Equal(0.5f, image.Color.R, 4);
        Assert.Equal(new Vector2(30f, 15f), icon.SizeDelta);
    }
}
