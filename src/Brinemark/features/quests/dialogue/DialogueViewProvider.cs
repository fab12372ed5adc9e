using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>The pool of the dialogue rig; one is enough, as dialogues play one at a time.</summary>
public sealed class DialogueViewProvider : SingleStaticDataProvider<DialogueView>
{
    public const string TemplateKey = "Dialogue/Rig";

    public DialogueViewProvider()
    {
        asset = new Asset(TemplateKey);
        amount = 1;
    }
}
