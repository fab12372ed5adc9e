using System.Numerics;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Brinemark.Engine.Ui.Layout;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ui;

/// <summary>
/// The small finishing touches the window templates share: containers laid out other than in a column, pictures that
/// keep their drawn shape, sliders that are only bars, parts that let the pointer through, and parts shown and hidden
/// by their view's two states.
/// </summary>
public static class ViewParts
{
    /// <summary>A container lays its elements out in a column; this lays them out by <paramref name="layout"/> instead.</summary>
    public static T Lay<T>(SceneObject container, T layout)
        where T : LayoutGroup
    {
        container.GetComponent<VerticalLayoutGroup>()!.Enabled = false;
        return container.AddComponent(layout);
    }

    /// <summary>The container's elements side by side at their own sizes, <paramref name="spacing"/> apart.</summary>
    public static void InARow(SceneObject list, float spacing, TextAnchor alignment) => Lay(list, new HorizontalLayoutGroup
    {
        Spacing = spacing,
        ChildControlWidth = false,
        ChildControlHeight = false,
        ChildForceExpandWidth = false,
        ChildForceExpandHeight = false,
        ChildAlignment = alignment,
    });

    /// <summary>
    /// A list of equal square cells, <paramref name="columns"/> a row and centred in <paramref name="width"/>, that
    /// scrolls inside its masked viewport.
    /// </summary>
    public static void ScrollingGrid(Transform viewport, Transform items, float width, int columns, float cell, float spacing)
    {
        var side = (width - (columns * cell) - ((columns - 1) * spacing)) / 2f;
        Lay(items.SceneObject, new GridLayoutGroup
        {
            CellSize = new Vector2(cell, cell),
            Spacing = new Vector2(spacing, spacing),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = columns,
            Padding = new Padding(side, side, 14f, 14f),
        });
        Scrolling(viewport, items);
    }

    /// <summary>The list grows with its elements and scrolls inside <paramref name="viewport"/>, which masks it.</summary>
    public static void Scrolling(Transform viewport, Transform list)
    {
        var content = (RectTransform)list;
        content.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        list.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        viewport.SceneObject.AddComponent<RectMask>();
        viewport.SceneObject.AddComponent(new ScrollRect { Content = content, Viewport = (RectTransform)viewport, Horizontal = false });
    }

    /// <summary>The picture keeps its drawn shape and lets the pointer through.</summary>
    public static void KeepShape(SceneObject image)
    {
        var picture = image.GetComponent<Image>()!;
        picture.Type = ImageType.Simple;
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
    }

    /// <summary>A slider as a plain fill bar: no handle, no dragging, and the pointer goes through it.</summary>
    public static void BarOnly(SceneObject root)
    {
        var slider = root.GetComponent<Slider>()!;
        slider.Interactable = false;
        slider.HandleRect?.SceneObject.SetActive(false);
        slider.HandleRect = null;
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.RaycastTarget = false;
        }
    }

    /// <summary>Nothing drawn in <paramref name="part"/> takes the pointer.</summary>
    public static void NotATarget(SceneObject part)
    {
        foreach (var graphic in part.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            graphic.RaycastTarget = false;
        }
    }

    /// <summary>
    /// In a cell only buttons take the pointer: the pictures and labels over them let the press through, and the
    /// pictures named in <paramref name="pictures"/> keep their drawn shape.
    /// </summary>
    public static SceneObject OnlyButtonsTarget(SceneObject view, params string[] pictures)
    {
        foreach (var image in view.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (image.SceneObject.GetComponent<Button>() != null)
            {
                continue;
            }

            image.RaycastTarget = false;
            if (Array.IndexOf(pictures, image.SceneObject.Name) >= 0)
            {
                image.Type = ImageType.Simple;
                image.PreserveAspect = true;
            }
        }

        foreach (var label in view.GetComponentsInChildren<TextLabel>(includeInactive: true))
        {
            label.RaycastTarget = false;
        }

        return view;
    }

    /// <summary>The part shows itself in its Active state and hides in its Inactive one.</summary>
    public static ViewBuilder OnOff(ViewBuilder part) => part
        .State(StateRole.Active, static s => s.Show(string.Empty))
        .State(StateRole.Inactive, static s => s.Hide(string.Empty));
}
