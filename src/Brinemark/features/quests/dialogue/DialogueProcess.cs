using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>A dialogue scene: the NPC's model and name, its phrases in order, and what runs after the last one.</summary>
public struct DialogueProcess : IProcess
{
    /// <summary>Which NPC model shows, and the phrase key of its name.</summary>
    public string npcKey;

    /// <summary>Phrase keys, in order.</summary>
    public string[] dialogue;

    /// <summary>Runs once, right after the window has closed on the last phrase.</summary>
    public Action? onFinished;

    /// <summary>Runs once when the scene is over, finished or cancelled: whoever queued it may offer it again.</summary>
    public Action? onEnded;
}
