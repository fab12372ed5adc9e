using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Game.Startup;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Xunit;

namespace Brinemark.Tests.EndToEnd;

/// <summary>The real game booted by its launcher on the headless host from an empty folder, with its log kept.</summary>
public sealed class BootedGame : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-booted-").FullName;

    /// <summary>The data folder the game saves into.</summary>
    public string Folder => folder;

    private readonly float frameTime;
    private readonly WithoutQuestTable? withoutQuests;
    private readonly Action<HeadlessHost>? prepare;

    /// <summary>
    /// Boots the game on a host whose frames last <paramref name="frameTime"/> seconds; with <paramref name="quests"/>
    /// false it starts without the quest table (see <see cref="WithoutQuestTable"/>), restarts included.
    /// <paramref name="prepare"/> is given every host before the game starts on it, to set what the host offers.
    /// </summary>
    public BootedGame(float frameTime = 1f / 60f, bool quests = true, Action<HeadlessHost>? prepare = null)
        : this(null, frameTime, quests, prepare)
    {
    }

    /// <summary>The game booted on a folder that holds <paramref name="save"/> as its save file (none when null).</summary>
    public BootedGame(byte[]? save, float frameTime = 1f / 60f, bool quests = true, Action<HeadlessHost>? prepare = null)
    {
        if (save != null)
        {
            File.WriteAllBytes(Path.Combine(folder, "data"), save);
        }

        this.frameTime = frameTime;
        this.prepare = prepare;
        GameContext.ResetForTests();
        withoutQuests = quests ? null : new WithoutQuestTable();
        Host = new HeadlessHost(frameTime);
        Start();
    }

    public HeadlessHost Host { get; private set; }

    public MemoryLogSink Log { get; } = new();

    public GameBoot Boot { get; private set; } = null!;

    public GameContext Ctx { get; private set; } = null!;

    /// <summary>
    /// Quits as a player does (the window loses focus, which saves; with <paramref name="saving"/> false the process
    /// just ends, keeping only what the game saved by itself) and starts the game again on the same folder, its clock
    /// at <paramref name="startUnixTime"/> when given (to come back later), else at the host's default.
    /// </summary>
    public GameContext Restart(bool saving = true, double? startUnixTime = null)
    {
        if (saving)
        {
            Host.Loop.Application.SetFocus(false);
        }

        Host.Dispose();
        GameContext.ResetForTests();
        Host = startUnixTime is { } at ? new HeadlessHost(frameTime, at) : new HeadlessHost(frameTime);
        Start();
        return Ctx;
    }

    public CharacterCore Ship
    {
        get
        {
            var ships = Ctx.GetBin<CharacterCore>();
            Assert.Equal(1, ships.elems.length);
            return ships.elems.data[0];
        }
    }

    /// <summary>Presses and lets go of a key over two frames, as a player's tap does.</summary>
    public void Tap(Key key)
    {
        var t = Host.Loop.Clock.UnscaledTime + 0.02f;
        Host.Script = new ScriptedInput().KeyDown(t, key).KeyUp(t + 0.05f, key);
        Host.Advance(0.1f);
    }

    /// <summary>A click of the pointer at a point of the screen.</summary>
    public void Click(System.Numerics.Vector2 at)
    {
        var t = Host.Loop.Clock.UnscaledTime + 0.02f;
        Host.Script = new ScriptedInput().PointerDown(t, at).PointerUp(t + 0.08f, at);
        Host.Advance(0.15f);
    }

    /// <summary>
    /// Steps the game until <paramref name="until"/> holds, doing what a player does with what comes up: reading each
    /// dialogue to its end, tapping camera focuses and reward windows away, closing the rating prompt. Fails when it
    /// still does not hold after <paramref name="frames"/> frames, saying which quests and windows are open.
    /// </summary>
    public void PlayUntil(Func<bool> until, int frames = 3000)
    {
        var ui = Ctx.Get<UIModule>();
        for (var i = 0; i < frames && !until(); i++)
        {
            foreach (var window in ui.OpenWindows.ToArray())
            {
                switch (window.key)
                {
                    case DialoguePresenter.WindowKey:
                        ((DialoguePresenter)window).OnNext();
                        break;
                    case FocusPresenter.WindowKey:
                    case RewardsPresenter.WindowKey:
                    case RewardPresenter.WindowKey:
                        window.view?.view?.GetButtons(ButtonRole.Close).FirstOrDefault()?.Click();
                        break;
                    case RateUsPresenter.WindowKey:
                        window.view?.view?.GetButtons(ButtonRole.Close).LastOrDefault()?.Click();
                        break;
                }
            }

            Host.Step(1);
        }

        Assert.True(until(), "the play stalled: " + string.Join(", ", Ctx.GetBin<QuestModel>().elems.ToArray()
            .Where(q => !q.data.completed.Value).Select(q => q.Key + "@" + q.data.step.Value)) + " | windows " + string.Join(",", ui.OpenWindows.Select(w => w.key))
            + " | " + string.Join(" | ", Log.Errors));
    }

    private void Start()
    {
        prepare?.Invoke(Host);
        Boot = GameLauncher.Start(Host.Loop, folder);
        Assert.True(Host.StepUntil(() => Boot.loadingScreen.Completed, 60 * 30), "the game never loaded: " + string.Join(" | ", Log.Errors));
        Ctx = Boot.gameContext!;
        Host.Step(2);
    }

    public void Dispose()
    {
        withoutQuests?.Dispose();
        Log.Dispose();
        Host.Dispose();
        GameContext.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }
}
