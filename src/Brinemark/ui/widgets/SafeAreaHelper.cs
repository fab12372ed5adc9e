/*
 * Turns the safe area into anchors: LateUpdate compares the current area with lastSafeArea and
 * calls Refresh only on a difference, while a direct call to Refresh skips that comparison.
 */
using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>Keeps a rectangle fitted to the screen's safe area, checking once a frame after the updates.</summary>
public class SafeAreaHelper : Widget
{
    public RectTransform? rectTransform;
    public Rect lastSafeArea;

    public void Refresh()
    {
        var loop = EngineLoop.Current;
        var target = rectTransform ?? Transform as RectTransform;
        // The size test also guards the divisions below against zero.
        if (loop == null || target == null || loop.Screen.Width <= 0 || loop.Screen.Height <= 0)
        {
            return;
        }

        var area = UiSystem.Current?.SafeArea ?? new Rect(0f, 0f, loop.Screen.Width, loop.Screen.Height);
        float w = loop.Screen.Width;
        float h = loop.Screen.Height;
        // Anchors are fractions of the screen: on 1000 x 2000, an area at (0, 100) sized 1000 x
        // 1800 gives (0, 0.05) to (1, 0.95).
        target.SetAnchors(new Vector2(area.X / w, area.Y / h), new Vector2((area.X + area.Width) / w, (area.Y + area.Height) / h));
    }

    protected override void LateUpdate()
    {
        var area = UiSystem.Current?.SafeArea ?? default;
        if (area.X == lastSafeArea.X && area.Height == lastSafeArea.Height && area.Width == lastSafeArea.Width && area.Y == lastSafeArea.Y)
        {
            return;
        }

        lastSafeArea = area;
        Refresh();
    }
}
