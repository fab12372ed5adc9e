/*
 * Checks how a quest model moves through its steps, using small quests made for each case. The
 * constructor prepares a context with two unlock states and wakes the quest subsystem and the
 * trigger runner. Start registers a config and adds its model to the bin, and the subsystem
 * answers by making the handler for the current step. From there a step moves on through its own
 * condition, a direct CompleteStep or a trigger sent by Kill, and the tests follow the step index,
 * the progress and the recorded handler.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Tests.Ui;
using Xunit;

namespace Brinemark.Tests.World;

/// <summary>Quests moving step by step: handlers made and ended, steps completed once, and a saved step resumed.</summary>
[Collection("GameContext")]
public sealed class QuestTests : IDisposable
{
    private readonly UiHarness ui = new();
    private readonly QuestRepository repository = new();
    private readonly QuestSubsystem quests = new();
    private readonly QuestTriggerCommandRunner triggers = new();
    private readonly DataModel root = new();

    public QuestTests()
    {
        foreach (var entry in _Brinemark.Content.Progression.ResourceCatalogue.Entries)
        {
            ui.ctx.GetKeyBin<ResourceStaticData>().Add(KeyHash.Of(entry.key), entry);
        }

        var resources = new ResourcesRepository();
        resources.Setup(new DataModel());
        resources.Init(ui.ctx);
        repository.Setup(root);
        repository.Init(ui.ctx);
        quests.OnAwake(ui.ctx);
        triggers.OnAwake(ui.ctx);
        triggers.OnStart(ui.ctx);
        // Two states let a quest of two unlock steps work on different keys, so the result of one
        // step cannot be mistaken for the other's.
        foreach (var key in new[] { "Site", "Dock" })
        {
            var state = new UnlockTests.TestState(key);
            ui.ctx.GetKeyBin<IUnlockState>().Add(KeyHash.Of(key), state);
        }
    }

    public void Dispose()
    {
        quests.Dispose();
        ui.Dispose();
    }

    [Fact]
    public void AStepMetWhileItsHandlerIsMadeMovesOnOnceThatHandlerIsRecordedAndEachHandlerEndsOnce()
    {
        // An empty condition completes inside its own making; the paid one after it waits, its goal on the HUD.
        var model = Start(Quest("CHAIN",
            Unlock(UnlockType.Empty, "Site", displayGoal: true),
            Unlock(UnlockType.Pay, "Dock", displayGoal: true),
            new QuestStepData { stepType = QuestStepType.Complete }));

        Assert.Equal(1, model.data.step.Value);
        // The first handler completes while it is being made, so the second is created before that
        // first creation has returned. The model must end up holding the second and not have it
        // overwritten by the first.
        var live = Assert.IsType<UnlockQuestStepHandler>(model.handler);
        Assert.Equal(1, live.stepIndex);
        Assert.False(live.ended);
        // Both steps ask for a widget, so the single entry also proves that the finished one was
        // taken away.
        Assert.Same(live, Assert.Single(ui.ctx.GetBin<IQuestStepHandlerState>().elems.ToArray()));
        Assert.Equal(UnlockState.Open, (UnlockState)ui.ctx.GetKeyBin<IUnlockState>().Get(KeyHash.Of("Site")).State.Value);
    }

    [Fact]
    public void ACompletedStepIsNotCompletedAgainAndTheNextHandlerStartsFromNoProgress()
    {
        var model = Start(Quest("GUARD", Unlock(UnlockType.Pay, "Dock"), Unlock(UnlockType.Pay, "Site"), new QuestStepData { stepType = QuestStepType.Complete }));
        var seen = new System.Collections.Generic.List<(int Step, double Progress)>();
        // Records the progress at the moment the step changes. Looking only afterwards would miss
        // a reset that comes too late for those who watch the step.
        using var watch = model.data.step.Subscribe((_, step) => seen.Add((step, model.data.progress.Value)));
        model.data.progress.Value = 2;

        model.CompleteStep(0);
        // The call names step 0 while the model is already at 1, so it must be ignored; otherwise
        // the step would read 2.
        model.CompleteStep(0);

        Assert.Equal(1, model.data.step.Value);
        Assert.Equal((1, 0d), seen[^1]);
    }

    [Fact]
    public void ASavedStepResumesWithItsProgress()
    {
        var quest = Quest("RESUME", new QuestStepData
        {
            stepType = QuestStepType.Unlock,
            unlockData = new UnlockData { unlockType = UnlockType.Enemies, state = UnlockState.Open, unlockKey = "Dock", island = -1, goal = 3 },
        }, new QuestStepData { stepType = QuestStepType.Complete });
        ui.ctx.GetKeyBin<QuestConfig>().Add(KeyHash.Of(quest.key), quest);
        var saved = repository.GetOrCreate(quest.key);
        saved.data.progress.Value = 1;
        // Only the live model is dropped, while its saved data stays in the repository. The next
        // GetOrCreate therefore builds a new model over the old progress, as after a restart.
        repository.quests.Remove(KeyHash.Of(quest.key));

        var model = repository.GetOrCreate(quest.key);
        ui.ctx.GetBin<QuestModel>().Add(model);
        // The saved progress is 1 and the goal 3: the first kill makes 2 and leaves the quest
        // open, the second makes 3 and completes it.
        Kill();
        Assert.False(model.data.completed.Value);
        Kill();

        Assert.True(model.data.completed.Value);
        Assert.Null(model.handler);
    }

    [Fact]
    public void ACompletedQuestAnnouncesItselfAndTheConfigureRunnerLeavesItOut()
    {
        var model = Start(Quest("DONE", new QuestStepData { stepType = QuestStepType.Complete }));
        Assert.True(model.data.completed.Value);
        // The trigger runner has not been updated since Start, so the announcement is still
        // waiting in the command bin.
        var announced = ui.ctx.GetBin<QuestTriggerCommand>().elems.ToArray();
        Assert.Contains(announced, c => c.questTrigger == KeyHash.Of("DONE"));

        // The bin is emptied first, so a model found after the run could only have been added by
        // the configure runner.
        ui.ctx.GetBin<QuestModel>().Clear();
        new ConfigureQuestsCommandRunner().Run(default, ui.ctx);
        Assert.Empty(ui.ctx.GetBin<QuestModel>().elems.ToArray());
    }

    [Fact]
    public void ATriggerKeyThatTwoSendersWouldShareIsReported()
    {
        // A quest and a spawn point with the same key hash to the same trigger, so a kill could
        // pass for a finished quest. The check returns the number of clashes, here 1, and logs the
        // spawn.
        ui.ctx.GetKeyBin<QuestConfig>().Add(KeyHash.Of("A"), new QuestConfig { key = "A" });
        ui.ctx.GetKeyBin<_Brinemark.Features.Combat.Scripts.EnemySpawnConfig>().Add(KeyHash.Of("A"), new _Brinemark.Features.Combat.Scripts.EnemySpawnConfig { key = "A" });

        Assert.Equal(1, ConfigureQuestsCommandRunner.CheckTriggerKeys(ui.ctx));
        Assert.Contains(ui.log.Errors, e => e.Contains("spawn 'A'", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnknownStepTypeIsRefusedByName()
    {
        // The cast makes a value outside the enum. The factory must refuse it and name the value,
        // not return a handler that does nothing.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => QuestStepHandlerFactory.Create((QuestStepType)99, ui.ctx, new QuestModel(), new QuestStepData()));
        Assert.Equal("stepType", e.ParamName);
        Assert.Contains("Unsupported quest step type: 99", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Sends one kill under trigger 0, which the Enemies condition in the resume test counts, and
    /// runs the trigger runner once to deliver it.
    /// </summary>
    private void Kill()
    {
        ui.ctx.Execute(new QuestTriggerCommand { questTrigger = 0, progress = 1 });
        triggers.OnUpdate(default);
    }

    /// <summary>
    /// The config must be registered before the model enters the bin, since that is when the first
    /// handler is made.
    /// </summary>
    private QuestModel Start(QuestConfig config)
    {
        ui.ctx.GetKeyBin<QuestConfig>().Add(KeyHash.Of(config.key), config);
        var model = repository.GetOrCreate(config.key);
        ui.ctx.GetBin<QuestModel>().Add(model);
        return model;
    }

    private static QuestConfig Quest(string key, params QuestStepData[] steps) => new() { key = key, steps = [.. steps] };

    /// <summary>
    /// The cost of 5 is set for each type, but nothing here pays it: a Pay step waits until it is
    /// completed by hand, while an Empty one completes in spite of it.
    /// </summary>
    private static QuestStepData Unlock(UnlockType type, string key, bool displayGoal = false) => new()
    {
        stepType = QuestStepType.Unlock,
        displayGoal = displayGoal,
        unlockData = new UnlockData { unlockType = type, state = UnlockState.Open, unlockKey = key, cost = [new ResourceData { key = CurrencyKeys.MONEY, value = 5 }] },
    };
}
