using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Ui.Layout;

/// <summary>
/// Runs the layout of a subtree: sizes are gathered from the leaves up and rectangles set from the root down,
/// first widths, then heights (a wrapped text's height depends on the width it got). Inactive objects are skipped.
/// The UI system runs this for every canvas each frame; call <see cref="ForceRebuildLayoutImmediate"/> when code
/// needs the new rectangles before the frame's UI phase.
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        if (!root.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        Calculate(root, 0);
        Set(root, 0);
        Calculate(root, 1);
        Set(root, 1);
    }

    private static void Calculate(Transform t, int axis)
    {
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject is { ActiveSelf: true, IsDestroyed: false })
            {
                Calculate(children[i], axis);
            }
        }

        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element && components[i].Enabled && !components[i].IsDestroyed)
            {
                if (axis == 0)
                {
                    element.CalculateLayoutInputHorizontal();
                }
                else
                {
                    element.CalculateLayoutInputVertical();
                }
            }
        }
    }

    private static void Set(Transform t, int axis)
    {
        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter { Enabled: true, IsDestroyed: false } fitter)
            {
                fitter.SetLayout(axis);
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { Enabled: true, IsDestroyed: false } group)
            {
                if (axis == 0)
                {
                    group.SetLayoutHorizontal();
                }
                else
                {
                    group.SetLayoutVertical();
                }
            }
        }

        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject is { ActiveSelf: true, IsDestroyed: false })
            {
                Set(children[i], axis);
            }
        }

        if (axis == 1)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ILayoutFinisher { } finisher && components[i].Enabled && !components[i].IsDestroyed)
                {
                    finisher.AfterLayout();
                }
            }
        }
    }
}
