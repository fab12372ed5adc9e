/*
 * Keeps one chosen index, shows its option in the caption and builds the open list on demand. A
 * click runs Show, which puts a full-screen blocker under the outermost canvas and a list of items
 * under this object. An item's click goes to Choose, which hides the list and assigns Value; a
 * click on the blocker only hides. Assignments to Value pass through Set, which clamps, refreshes
 * the caption and then notifies. The list is a snapshot: options changed while it is open appear
 * the next time it is shown.
 */
using System.Numerics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui.Events;
using Brinemark.Engine.Ui.Layout;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace Brinemark.Engine.Ui.Controls;

/// <summary>
/// Shows the chosen option in its caption; a click opens the list of options under it, drawn above everything
/// (a canvas of its own with a high sorting order), and a click on an option chooses it and closes the list. A
/// click anywhere else closes it too. The list is built when shown and destroyed when hidden.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>Sorting order of the open list, above windows and pop-ups.</summary>
    public const int ListSortingOrder = 30000;

    /// <summary>
    /// Stays 0 while there are no options, so 0 alone does not mean that something is chosen.
    /// </summary>
    private int value;
    private SceneObject? list;
    private SceneObject? blocker;

    public List<DropdownOption> Options { get; } = [];

    public TextLabel? CaptionText { get; set; }

    public Image? CaptionImage { get; set; }

    public float ItemHeight { get; set; } = 80f;

    public float ItemFontSize { get; set; } = 36f;

    public Color ListColor { get; set; } = new(0.14f, 0.18f, 0.26f);

    public Color ItemColor { get; set; } = new(0.22f, 0.28f, 0.38f);

    public Color SelectedItemColor { get; set; } = new(0.3f, 0.5f, 0.75f);

    public Color ItemTextColor { get; set; } = Color.White;

    public UiEvent<int> OnValueChanged { get; } = new();

    public bool IsExpanded => list != null;

    /// <summary>The index of the chosen option, kept within the options.</summary>
    public int Value
    {
        get => value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int index) => Set(index, false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var text in texts)
        {
            Options.Add(new DropdownOption(text));
        }

        // With the index still 0, the first option added to an empty dropdown shows up here
        // without raising OnValueChanged.
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        // Written directly rather than through Set, so clearing resets the choice without telling
        // listeners.
        value = 0;
        RefreshShownValue();
    }

    /// <summary>Writes the chosen option into the caption.</summary>
    public void RefreshShownValue()
    {
        // Options is a public list and can shrink without the index following; an index past the
        // end then shows an empty caption instead of throwing.
        var option = value < Options.Count ? Options[value] : null;
        if (CaptionText != null)
        {
            CaptionText.Text = option?.Text ?? string.Empty;
        }

        if (CaptionImage != null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image != null;
        }
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>
    /// Does nothing when already open, without options or inactive. Interactability is checked only
    /// in OnPointerClick, so a call from code opens the list of a non-interactable dropdown too.
    /// </summary>
    public void Show()
    {
        if (IsExpanded || Options.Count == 0 || !IsActiveAndEnabled)
        {
            return;
        }

        var sprite = SpriteRegistry.Current.Get(UiShapes.RoundedRect);
        var rootCanvas = FindRootCanvas();
        if (rootCanvas != null)
        {
            // A clear sheet over the whole screen, just under the list, so a click beside the list closes it.
            var blockRect = RectTransform.Create("Dropdown Blocker", rootCanvas.Transform);
            blockRect.Stretch();
            var blockCanvas = blockRect.SceneObject.AddComponent<Canvas>();
            blockCanvas.OverrideSorting = true;
            blockCanvas.SortingOrder = ListSortingOrder - 1;
            blockRect.SceneObject.AddComponent(new Image { Color = Color.Clear });
            blockRect.SceneObject.AddComponent(new DropdownCloser(this));
            blocker = blockRect.SceneObject;
        }

        var listRect = RectTransform.Create("Dropdown List", Transform);
        // The extra 16 is the layout's padding of 8 above and below the items: three options of
        // height 80 give 3 * 80 + 16 = 256.
        listRect.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(0f, (ItemHeight * Options.Count) + 16f));
        var canvas = listRect.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ListSortingOrder;
        listRect.SceneObject.AddComponent(new Image { Sprite = sprite, Type = ImageType.Sliced, Color = ListColor });
        var layout = listRect.SceneObject.AddComponent(new VerticalLayoutGroup { Padding = Padding.All(8f), ChildForceExpandHeight = false });
        _ = layout;

        for (var i = 0; i < Options.Count; i++)
        {
            var itemRect = RectTransform.Create("Item " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), listRect);
            itemRect.SceneObject.AddComponent(new LayoutElement { PreferredHeight = ItemHeight });
            itemRect.SceneObject.AddComponent(new Image { Sprite = sprite, Type = ImageType.Sliced, Color = i == value ? SelectedItemColor : ItemColor });
            // The item remembers its position at the time the list was built; Choose passes it
            // through the clamp in Set, so it cannot land outside options that have shrunk since.
            var item = itemRect.SceneObject.AddComponent(new DropdownItem(this, i));
            item.TargetGraphic = itemRect.SceneObject.GetComponent<Image>();

            var labelRect = RectTransform.Create("Text", itemRect);
            labelRect.Stretch();
            labelRect.OffsetMin = new Vector2(24f, 0f);
            labelRect.OffsetMax = new Vector2(-24f, 0f);
            labelRect.SceneObject.AddComponent(new TextLabel
            {
                Text = Options[i].Text,
                FontSize = ItemFontSize,
                Color = ItemTextColor,
                VerticalAlignment = VerticalAlignment.Middle,
                Wrap = false,
                RaycastTarget = false,
            });
        }

        // Set last: IsExpanded reads this field, so the dropdown counts as open only once all
        // items exist.
        list = listRect.SceneObject;
    }

    /// <summary>
    /// Clears both references along with the objects, so IsExpanded turns false at once and a
    /// second call finds nothing to do.
    /// </summary>
    public void Hide()
    {
        if (list != null)
        {
            SceneObject.Destroy(list);
            list = null;
        }

        if (blocker != null)
        {
            SceneObject.Destroy(blocker);
            blocker = null;
        }
    }

    /// <summary>
    /// Closes before assigning, so listeners of OnValueChanged already find the list closed and may
    /// open it again. Choosing the current option closes the list and raises nothing.
    /// </summary>
    internal void Choose(int index)
    {
        Hide();
        Value = index;
    }

    protected internal override void Start()
    {
        base.Start();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // The blocker hangs under the root canvas, not under this object, so it would stay over
        // the screen and take clicks if it were not removed here.
        Hide();
    }

    /// <summary>
    /// Walks up from this object without stopping at the first canvas, so the last one found is the
    /// outermost; null when there is none, and Show then makes no blocker.
    /// </summary>
    private Canvas? FindRootCanvas()
    {
        Canvas? found = null;
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
            {
                found = canvas;
            }
        }

        return found;
    }

    private void Set(int index, bool notify)
    {
        // With three options, 5 becomes 2 and -1 becomes 0. The empty case is split off because
        // Math.Clamp throws when the maximum (-1) is below the minimum.
        index = Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);
        // Compared after clamping: assigning 7 while the last of three options is chosen gives 2
        // again and raises nothing.
        var changed = index != value;
        value = index;
        RefreshShownValue();
        if (changed && notify)
        {
            OnValueChanged.Invoke(index);
        }
    }

    private sealed class DropdownItem(Dropdown owner, int index) : Selectable, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData data) => owner.Choose(index);
    }

    private sealed class DropdownCloser(Dropdown owner) : Component, IPointerClickHandler, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData data)
        {
        }

        public void OnPointerClick(PointerEventData data) => owner.Hide();
    }
}
