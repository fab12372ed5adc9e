using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>The dialogue model template of one NPC, keyed by the NPC's key.</summary>
public sealed class DialogueNPCData : StaticData<DialogueNPCView>
{
}
