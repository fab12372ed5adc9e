/*
 * Supplies quest bar marker views by giving its base provider an asset named by the template key.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The pool of quest bar markers.</summary>
public sealed class QuestBarProvider : SingleStaticDataProvider<QuestMarkerBarView>
{
    public const string TemplateKey = "Quest/BarMarker";

    public QuestBarProvider() => asset = new Asset(TemplateKey);
}
