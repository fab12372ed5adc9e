using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The pooled view of a treasure-map quest bar over a quest giver; it has no text to follow the language.</summary>
public sealed class QuestBarView : BaseBarView
{
    public override void OnLocaleChanged(string locale)
    {
    }
}
