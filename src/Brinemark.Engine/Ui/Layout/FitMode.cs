/*
 * Chooses what ContentSizeFitter applies per axis; the default, Unconstrained, applies nothing.
 */
namespace Brinemark.Engine.Ui.Layout;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
