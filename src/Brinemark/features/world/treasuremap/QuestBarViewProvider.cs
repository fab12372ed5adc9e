using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The pool of treasure-map quest bar views.</summary>
public sealed class QuestBarViewProvider : SingleStaticDataProvider<QuestBarView>
{
    public const string TemplateKey = "Quest/TreasureBar";

    public QuestBarViewProvider() => asset = new Asset(TemplateKey);
}
