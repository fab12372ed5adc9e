using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Ui;

/// <summary>
/// Switches for a whole subtree: its alpha multiplies with the groups above, and interactable and blocks-raycasts
/// are only true below when every group above agrees (unless <see cref="IgnoreParentGroups"/> starts afresh here).
/// A subtree that does not block raycasts is invisible to the pointer: clicks go to what lies under it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }
}
