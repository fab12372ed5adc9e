/*
 * Answers what size an object asks for by scanning its components on each call, without caching.
 * The size getters all go through GetValue, which settles disagreements between several layout
 * elements, while IgnoresLayout looks at LayoutElement components alone. Elements that compute
 * their sizes must have had their calculate calls first, or the answers are out of date.
 */
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Ui.Layout;

/// <summary>Reads the sizes an object offers its parent's layout, from all its layout elements by priority.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// Gives 0 when no enabled element has an opinion.
    /// </summary>
    public static float GetMinSize(RectTransform rect, int axis) =>
        axis == 0 ? GetValue(rect, Property.MinWidth, 0f) : GetValue(rect, Property.MinHeight, 0f);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0
        ? MathF.Max(GetValue(rect, Property.MinWidth, 0f), GetValue(rect, Property.PreferredWidth, 0f))
        : MathF.Max(GetValue(rect, Property.MinHeight, 0f), GetValue(rect, Property.PreferredHeight, 0f));

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        axis == 0 ? GetValue(rect, Property.FlexibleWidth, 0f) : GetValue(rect, Property.FlexibleHeight, 0f);

    /// <summary>
    /// One enabled LayoutElement with the flag is enough; a disabled one has no effect. LayoutGroup
    /// asks this while gathering children.
    /// </summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { Enabled: true, IsDestroyed: false, IgnoreLayout: true })
            {
                return true;
            }
        }

        return false;
    }

    private static float GetValue(RectTransform rect, Property property, float fallback)
    {
        var best = fallback;
        var bestPriority = int.MinValue;
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].Enabled || components[i].IsDestroyed)
            {
                continue;
            }

            var priority = element.LayoutPriority;
            if (priority < bestPriority)
            {
                continue;
            }

            var value = property switch
            {
                Property.MinWidth => element.MinWidth,
                Property.MinHeight => element.MinHeight,
                Property.PreferredWidth => element.PreferredWidth,
                Property.PreferredHeight => element.PreferredHeight,
                Property.FlexibleWidth => element.FlexibleWidth,
                _ => element.FlexibleHeight,
            };
            // Skipped before bestPriority rises, so an element without an opinion does not hide
            // lower ones: a LayoutElement at priority 1 holding -1 leaves an Image's 64 in force,
            // while one holding 100 replaces it.
            if (value < 0f)
            {
                continue;
            }

            // Same priority: the largest opinion wins; higher priority: it replaces what lower ones said.
            best = priority > bestPriority ? value : MathF.Max(best, value);
            bestPriority = priority;
        }

        return best;
    }

    /// <summary>
    /// A new member needs its own arm in GetValue's switch, because the last arm reads
    /// FlexibleHeight for whatever is not listed.
    /// </summary>
    private enum Property
    {
        MinWidth,
        MinHeight,
        PreferredWidth,
        PreferredHeight,
        FlexibleWidth,
        FlexibleHeight,
    }
}
