using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The parts the collection cell and the detail window share: the copies bar and its text.</summary>
public static class ArtifactCells
{
    /// <summary>
    /// The bar and text of the copies toward the next level. A level-0 artifact divides by the largest int and shows
    /// an empty bar, and "NONE" rather than a count against the largest int; a maxed one shows a full bar and "MAX".
    /// </summary>
    public static void ShowCopies(VantalComponent view, ArtifactModel artifact, bool withText)
    {
        var needed = artifact.GetRequiredCopies();
        var slider = view.GetSlider(SliderRole.Progress)?.Slider;
        if (slider != null)
        {
            slider.Value = artifact.IsMaxLevel ? 1f : (float)Math.Clamp(artifact.Copies / (double)needed, 0d, 1d);
        }

        if (withText)
        {
            view.SetText(TextRole.Exp, artifact.IsMaxLevel ? ArtifactTexts.Phrase(ArtifactTexts.MaxPhrase)
                : artifact.Level <= 0 ? ArtifactTexts.Phrase(ArtifactTexts.NonePhrase)
                : ArtifactTexts.Copies(artifact.Copies, needed));
        }
    }

    /// <summary>Sets the part of <paramref name="role"/> on or off, when the view has it.</summary>
    public static void Switch(VantalComponent view, InnerComponentRole role, bool on) =>
        view.GetInnerComponent(role)?.SetState(on ? StateRole.Active : StateRole.Inactive);

    /// <summary>The icon of <paramref name="key"/> when the icon table knows it; an unknown key leaves the picture as it is.</summary>
    public static void ShowIcon(VantalComponent view, string key, GameContext ctx)
    {
        if (ctx.GetKeyBin<IconData>().TryGetIcon(key, out _))
        {
            view.SetImage(ImageRole.Icon, key, ctx);
        }
    }
}
