/*
 * Drives quests and dialogues through the booted game the way a player would, by pressing window
 * buttons, sinking an enemy and raising an upgrade, and checks the state that results. Windows are
 * reached through the UIModule and running quest steps through the context's bin of step handlers.
 * Where the game needs frames to react, the tests advance the host or step it until a condition
 * holds; where a change must take effect at once, they assert without a frame in between.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Xunit;

namespace Brinemark.Tests.EndToEnd;

/// <summary>Quest steps and dialogue scenes in the game booted by its launcher: real windows, cameras, enemies and triggers.</summary>
[Collection("GameContext")]
public sealed class QuestScenesTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees another's quests or windows.
    /// </summary>
    private readonly BootedGame game = new(quests: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheBosunsDialogueWaitsForAnOpenWindowPlaysWithItsLivePictureAndGivesEverythingBack()
    {
        var ctx = game.Ctx;
        var module = ctx.Get<UIModule>();
        var dialogue = module.Get<DialoguePresenter>(DialoguePresenter.WindowKey)!;
        // Any open window should hold the dialogue back; this one is opened before the process
        // starts so that the wait can be seen.
        module.Open(ResourcesPresenter.WindowKey, ctx);
        // Counters rather than flags, so that a callback run twice would be noticed.
        var finished = 0;
        var ended = 0;
        ctx.ExecuteProcess(new DialogueProcess { npcKey = DialogueNpcKeys.BOSUN, dialogue = ["BOSUN_DIALOGUE_1"], onFinished = () => finished++, onEnded = () => ended++ });
        game.Host.Advance(0.5f);
        Assert.False(dialogue.Opened);

        module.Close(ResourcesPresenter.WindowKey, ctx);
        Assert.True(game.Host.StepUntil(() => dialogue.Opened, 60), "the dialogue never opened");
        game.Host.Advance(4f);

        // Kept in a variable because its release is checked after the dialogue has closed.
        var picture = dialogue.view!.raw!.RenderTarget;
        Assert.NotNull(picture);
        Assert.True(picture.IsCreated);
        Assert.Equal((512, 512, 32), (picture.Width, picture.Height, picture.DepthBits));
        // Looked up while the dialogue is open, since the search goes by the camera's target
        // picture.
        var rig = Rig(game.Host, picture);
        Assert.True(rig.cam.Enabled);
        Assert.Same(picture, rig.cam.TargetTexture);
        Assert.Equal(1, rig.npcRoot.ChildCount);
        var model = rig.npcRoot.GetChild(0);
        Assert.Equal(DialogueProcessRunner.DialogueLayer, model.SceneObject.Layer);
        Assert.Equal("Bosun", dialogue.view.GetText(TextRole.Title)!.RichText!.Text);
        Assert.Equal("Ahoy, Captain! Good to have you aboard at last.", dialogue.view.GetText(TextRole.Description)!.RichText!.Text);
        // The HUD is hidden by its alpha while the dialogue is up, and must be back at 1
        // afterwards.
        Assert.Equal(0f, Hud(ctx).Alpha);

        // Two presses with no frame between them end this one-line dialogue, and each callback
        // must still run exactly once.
        var next = dialogue.view.GetButton(ButtonRole.Action)!;
        next.OnClick.Invoke();
        next.OnClick.Invoke();
        game.Host.Advance(0.5f);

        Assert.False(dialogue.Opened);
        Assert.Equal((1, 1), (finished, ended));
        // The picture is released and the camera switched off, so a closed dialogue leaves nothing
        // rendering.
        Assert.False(picture.IsCreated);
        Assert.False(rig.cam.Enabled);
        Assert.Equal(1f, Hud(ctx).Alpha);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheDevelopersQuestTalksCountsTheKillOfFirstEnemyAndOffersTheBosunsTalk()
    {
        var ctx = game.Ctx;
        var quest = QuestDevKeys.Start(ctx);
        var dialogue = ctx.Get<UIModule>().Get<DialoguePresenter>(DialoguePresenter.WindowKey)!;
        Assert.True(game.Host.StepUntil(() => dialogue.Opened, 60), "the first dialogue never opened");
        // Six presses carry the first dialogue to its end with no frame between them; the step
        // checked next must then be 1.
        for (var i = 0; i < 6; i++)
        {
            dialogue.view!.GetButton(ButtonRole.Action)!.OnClick.Invoke();
        }

        Assert.Equal(1, quest.data.step.Value);
        // Exactly one step handler may be active, the kill step's, and its count starts at 0 of 1.
        var widget = Assert.Single(ctx.GetBin<IQuestStepHandlerState>().elems.ToArray());
        Assert.Equal("(0/1)", QuestStepTexts.Counter(quest.data.progress.Value, (int)widget.Goal));

        // The step flies the camera to the spawn point; a tap ends the focus.
        var focus = ctx.Get<UIModule>().Get<FocusPresenter>(FocusPresenter.WindowKey)!;
        Assert.True(game.Host.StepUntil(() => focus.Opened && focus.view != null, 60 * 5), "the kill step showed no target");
        // The close button is pressed at each check until the focus has ended, as a single early
        // tap might not be taken. The null checks cover a view or button that is not there.
        Assert.True(game.Host.StepUntil(() =>
        {
            focus.view?.GetButton(ButtonRole.Close)?.OnClick.Invoke();
            return !focus.Opened;
        }, 60 * 5));

        var first = ctx.GetKeyBin<EnemySpawnModel>().Get(KeyHash.Of(EnemySpawnKeys.FIRSTENEMY));
        // Waiting for amount to reach 1 also makes the first slot of instances valid for the next
        // line.
        Assert.True(game.Host.StepUntil(() => first.amount == 1, 60 * 5), "the first enemy never came out");
        // The enemy is sunk by setting its health directly, so the test depends on how a death is
        // counted and not on the fighting.
        first.instances.data[0].Health = 0;
        Assert.True(game.Host.StepUntil(() => quest.data.step.Value == 2, 60 * 10), "sinking the first enemy did not advance the quest");

        var bosun = ctx.GetKeyBin<NPCCore>().Get(KeyHash.Of(DialogueNpcKeys.BOSUN));
        // The third step waits for the player to talk to the bosun: he can be addressed and wears
        // his mark, while no step handler is left in the bin.
        Assert.True(bosun.canInteract);
        Assert.True(bosun.exclamationMark!.ActiveSelf);
        Assert.Empty(ctx.GetBin<IQuestStepHandlerState>().elems.ToArray());
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void AnUpgradeStepReachedBeforeItStartsAdvancesAtOnceAndItsWidgetOpensTheUpgradesWindow()
    {
        var ctx = game.Ctx;
        var damage = ctx.Get<UpgradesRepository>().model.modifiers.First(u => u.Config.statType == StatType.Damage);
        // Set before the quest exists, so the first step's goal of 1 is already met when that step
        // starts.
        damage.data.level.Value = 1;
        var quest = new QuestModel();
        quest.Init(new QuestDataModel(), new QuestConfig
        {
            key = "UPGRADE_TEST",
            steps =
            [
                new QuestStepData { stepType = QuestStepType.Upgrade, statType = StatType.Damage, goal = 1, displayGoal = true },
                new QuestStepData { stepType = QuestStepType.Upgrade, statType = StatType.Damage, goal = 2, displayGoal = true },
                new QuestStepData { stepType = QuestStepType.Complete },
            ],
        }, ctx.Get<QuestBalance>());
        // Adding the quest to the bin starts it. No frame is advanced before the next assertion,
        // so the step that is already met must be passed within this call.
        ctx.GetBin<QuestModel>().Add(quest);
        Assert.Equal(1, quest.data.step.Value);

        // Only the second step's handler may remain; showing it leads the player to the upgrades
        // window.
        Assert.Single(ctx.GetBin<IQuestStepHandlerState>().elems.ToArray()).Show(ctx);
        Assert.True(ctx.Get<UIModule>().Get<BasePresenter>(UpgradesPresenter.WindowKey)!.Opened);

        // Level 2 meets the second goal, and the quest must run on through its Complete step
        // within this assignment.
        damage.data.level.Value = 2;
        Assert.True(quest.data.completed.Value);
        Assert.Empty(ctx.GetBin<IQuestStepHandlerState>().elems.ToArray());
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// The canvas group whose alpha tells whether the HUD is shown; the HUD's view must already
    /// exist.
    /// </summary>
    private static Brinemark.Engine.Ui.CanvasGroup Hud(GameContext ctx) =>
        ctx.Get<UIModule>().Get<BasePresenter>(UiFeature.HudKey)!.view!.canvasGroup!;

    /// <summary>The dialogue rig whose camera films into <paramref name="picture"/>.</summary>
    private static DialogueView Rig(Brinemark.Engine.Hosting.HeadlessHost host, Brinemark.Engine.Rendering.RenderTexture picture)
    {
        // Goes from the picture to its camera and on to the camera's parent, which carries the
        // DialogueView. It works only while a camera still targets that picture, and throws
        // otherwise.
        foreach (var camera in Brinemark.Engine.Rendering.RenderWorld.Of(host.Loop).Cameras)
        {
            if (camera.TargetTexture == picture)
            {
                return camera.Transform.Parent!.SceneObject.GetComponent<DialogueView>()!;
            }
        }

        throw new InvalidOperationException("no camera films into the dialogue's picture");
    }
}
