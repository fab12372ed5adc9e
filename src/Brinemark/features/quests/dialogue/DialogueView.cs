using _Brinemark.Core.Scripts;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// The dialogue rig: a camera that films the speaking NPC, placed under <see cref="npcRoot"/>, far from the sea. Its
/// camera runs only while the rig is taken from the pool, and then draws into the dialogue window's picture alone.
/// </summary>
public sealed class DialogueView : BaseView
{
    public Camera cam = null!;
    public Transform npcRoot = null!;

    public override void OnGet(GameContext gameContext)
    {
        base.OnGet(gameContext);
        cam.Enabled = true;
    }

    public override void OnReclaim(GameContext gameContext)
    {
        base.OnReclaim(gameContext);
        cam.Enabled = false;
        cam.TargetTexture = null;
    }
}
