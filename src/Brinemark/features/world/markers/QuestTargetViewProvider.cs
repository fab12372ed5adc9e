/*
 * Points the marker pool at its "Quest/TargetMarker" template by setting the inherited asset once,
 * on construction.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The pool of quest target markers.</summary>
public sealed class QuestTargetViewProvider : SingleStaticDataProvider<QuestTargetView>
{
    public const string TemplateKey = "Quest/TargetMarker";

    public QuestTargetViewProvider() => asset = new Asset(TemplateKey);
}
