using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>The model of one NPC as the dialogue camera films it.</summary>
public sealed class DialogueNPCView : BaseView
{
}
