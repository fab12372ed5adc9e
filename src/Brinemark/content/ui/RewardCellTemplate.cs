/*
 * Builds the square cell that shows one reward and registers nothing itself; Key is the name it is
 * built under. Build declares the three nested parts, each wrapped by ViewParts.OnOff so that it
 * has its own on and off states, and adds a short punch-scale animation on the root. The finished
 * object then passes through KeepIconShapes, which adjusts sliders and icons across the whole
 * tree.
 */
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Brinemark.Engine.Ui.Sprites;

namespace _Brinemark.Content.Ui;

/// <summary>
/// The reward cell: one square with three parts stacked in it (an item on its rarity background, a resource with
/// its amount, an artifact with its copies), each shown by its state "Active" and hidden by "Inactive".
/// </summary>
public static class RewardCellTemplate
{
    public const string Key = UiFeature.RewardCellKey;
    /// <summary>
    /// Inner widths derive from it, such as the progress bar at 220 - 30 = 190, but the insets and
    /// text heights are fixed, so a smaller cell squeezes the icons first.
    /// </summary>
    public const float Size = 220f;

    /// <summary>The cell's look; the states "Active" and "Inactive" show and hide it while the cell keeps its place.</summary>
    public const string CellPath = "Cell";

    /// <summary>
    /// The states hide the "Cell" group and not the root, so the root still takes its room in the
    /// list. Badge and Mention are nested inside Artifact and are reached through it.
    /// </summary>
    public static SceneObject Build() => KeepIconShapes(ViewBuilder.Create(Key)
        .Place(static r => r.Size(Size, Size).Width(Size).Height(Size))
        .Group(CellPath, static cell => cell
        .Panel("Back", WindowStyle.RowColor, static r => r.Stretch())
        .Nested(InnerComponentRole.Item, "Item", static item => ViewParts.OnOff(item
            .Image(ImageRole.Background, "Background", Color.White, UiShapes.White, static r => r.Stretch(8f))
            .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.Stretch(34f))
            .Text(TextRole.Level, "Level", null, 32f, static r => r.At(new(0.5f, 0f), Size, 44f, 0f, 8f))), static r => r.Stretch())
        .Nested(InnerComponentRole.Resource, "Resource", static resource => ViewParts.OnOff(resource
            .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.Stretch(30f, 20f, 30f, 60f))
            .Text(TextRole.Value, "Value", null, 40f, static r => r.At(new(0.5f, 0f), Size, 50f, 0f, 6f))), static r => r.Stretch())
        .Nested(InnerComponentRole.Artifact, "Artifact", static artifact => ViewParts.OnOff(artifact
            .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.Stretch(34f, 24f, 34f, 64f))
            .Text(TextRole.Title, "Title", null, 28f, static r => r.TopBand(36f))
            .Text(TextRole.Level, "Level", null, 28f, static r => r.At(new(0f, 1f), 60f, 36f, 8f, -4f))
            .Slider(SliderRole.Progress, "Progress", 0f, 1f, 0f, static r => r.At(new(0.5f, 0f), Size - 30f, 30f, 0f, 12f))
            .Text(TextRole.Exp, "Exp", null, 26f, static r => r.At(new(0.5f, 0f), Size, 32f, 0f, 12f))
            .Nested(InnerComponentRole.Badge, "Badge", static badge => ViewParts.OnOff(badge
                .Panel("Dot", new Color(0.9f, 0.2f, 0.2f), static r => r.Stretch(), UiShapes.Circle)), static r => r.At(new(1f, 1f), 40f, 40f, -6f, -6f))
            .Nested(InnerComponentRole.Mention, "Mention", static mention => ViewParts.OnOff(mention
                .Panel("Dot", new Color(1f, 0.8f, 0.2f), static r => r.Stretch(), UiShapes.Circle)), static r => r.At(new(0f, 0f), 34f, 34f, 6f, 6f))), static r => r.Stretch()), static r => r.Stretch())
        .State(StateRole.Active, static s => s.Show(CellPath))
        .State(StateRole.Inactive, static s => s.Hide(CellPath))
        .Sequencer(AnimationSequencerRole.RewardItem, string.Empty, static sequencer => sequencer.Add(SequencerStep.Tween(
            () => sequencer.Transform.TweenPunchScale(new System.Numerics.Vector3(0.25f, 0.25f, 0f), 0.35f, 6))))
        .Build());

    /// <summary>Icons keep their drawn proportions however the list stretches the cell; the copies bar is a bar, with no handle.</summary>
    private static SceneObject KeepIconShapes(SceneObject cell)
    {
        // Inactive children are included because a part may be switched off at this point and
        // would otherwise be missed.
        foreach (var slider in cell.GetComponentsInChildren<Slider>(includeInactive: true))
        {
            slider.Interactable = false;
            // The handle has to be hidden before the reference is cleared; the other way round,
            // the null check would skip it and leave it visible.
            slider.HandleRect?.SceneObject.SetActive(false);
            slider.HandleRect = null;
        }

        foreach (var image in cell.GetComponentsInChildren<Image>(includeInactive: true))
        {
            // Matches by child name, so each part's picture must be called "Icon"; backgrounds,
            // dots and the slider's images keep stretching.
            if (image.SceneObject.Name == "Icon")
            {
                image.Type = ImageType.Simple;
                // The resource icon's box is 220 - 60 = 160 wide and 220 - 80 = 140 high, so a
                // square picture is drawn at 140 by 140 and not widened.
                image.PreserveAspect = true;
            }
        }

        return cell;
    }
}
