/*
 * Lists a model template for each dialogue character, so that the dialogue scene can take a model
 * by NPC key.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>The dialogue models of the NPCs, one pool per NPC key.</summary>
public sealed class DialogueNpcViewProvider : StaticDataProvider<DialogueNPCView, DialogueNPCData>
{
    public const string TemplatePrefix = "Dialogue/NPC/";

    public static DialogueNpcViewProvider Create()
    {
        var provider = new DialogueNpcViewProvider();
        var npcs = DialogueNpcKeys.GetNames();
        for (var i = 0; i < npcs.length; i++)
        {
            var npc = npcs.data[i];
            // The key also ends the template path: BOSUN loads "Dialogue/NPC/BOSUN", so a renamed
            // key needs its template renamed too.
            provider.data.Add(new DialogueNPCData { key = npc, asset = new StaticData<DialogueNPCView>.Asset(TemplatePrefix + npc) });
        }

        return provider;
    }
}
