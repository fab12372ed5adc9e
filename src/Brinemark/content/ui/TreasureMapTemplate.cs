/*
 * Builds the treasure-map window and the segment its grid repeats, and registers both under
 * BlackBeardPresenter's keys. The window's "Segments" container names SegmentKey, which is how the
 * two templates meet, and a segment's Active or Inactive state decides whether its parchment
 * shows.
 */
using System.Numerics;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui.Layout;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ui;

/// <summary>
/// The treasure-map window: a bar and a counter of the opened segments over a three-by-three map of segments, each
/// parchment when opened and dark when not.
/// </summary>
public static class TreasureMapTemplate
{
    /// <summary>
    /// The map's side is 3 × 220 + 24 = 684, where 24 is the two 12-unit gaps. The grid sets no
    /// column count, so that width is what gives three a row: a fourth would need 916. Change the
    /// gap and the 24 together.
    /// </summary>
    public const float SegmentSize = 220f;
    public static readonly Color Parchment = new(0.93f, 0.82f, 0.55f);
    /// <summary>
    /// Stays under the parchment in both states. The parchment is inset by 8, so an opened segment
    /// is a 204-unit sheet with a dark rim.
    /// </summary>
    public static readonly Color Unknown = new(0.18f, 0.22f, 0.3f);

    public static void Register(ViewTemplateRegistry registry)
    {
        // The required roles are taken from the presenter's type here instead of being listed by
        // hand.
        registry.Register(BlackBeardPresenter.WindowKey, Window, ViewRoleRequirements.For<BlackBeardPresenter>());
        registry.Register(BlackBeardPresenter.SegmentKey, Segment);
    }

    /// <summary>
    /// From the top, the bar takes 10 to 70 and the counter 80 to 150, while the map is placed from
    /// the bottom edge.
    /// </summary>
    public static SceneObject Window() => WindowStyle.Window(BlackBeardPresenter.WindowKey, "TREASURE_MAP_TITLE", static body => body
        .Slider(SliderRole.Progress, "Bar", 0f, 1f, 0f, static r => r.TopBand(60f, 10f, 60f))
        .Text(TextRole.Value, "Counter", null, 48f, static r => r.TopBand(70f, 80f), HorizontalAlignment.Center)
        .Nested(InnerComponentRole.Item, "Map", static map => map
            .Container(ContainerRole.Items, "Segments", BlackBeardPresenter.SegmentKey, static r => r.Stretch())
            .With("Segments", static list => ViewParts.Lay(list, new GridLayoutGroup { CellSize = new Vector2(SegmentSize, SegmentSize), Spacing = new Vector2(12f, 12f) })),
            static r => r.At(new Vector2(0.5f, 0f), (SegmentSize * 3f) + 24f, (SegmentSize * 3f) + 24f, 0f, 20f)),
        width: 900f, height: 1200f);

    public static SceneObject Segment() => ViewBuilder.Create(BlackBeardPresenter.SegmentKey)
        .Place(static r => r.Size(SegmentSize, SegmentSize))
        .Panel("Back", Unknown, static r => r.Stretch())
        .Panel("Parchment", Parchment, static r => r.Stretch(8f))
        .State(StateRole.Active, static s => s.Show("Parchment"))
        .State(StateRole.Inactive, static s => s.Hide("Parchment"))
        .Build();
}
