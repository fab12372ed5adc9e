/*
 * Checks unloading and additive loading of scenes. Both operations are started first and finished
 * by stepping the host, so results are read after a step. Destruction is observed through a probe
 * that writes its object's name into a list.
 */
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;
using Xunit;

namespace Brinemark.Engine.Tests.Scenes;

public sealed class SceneManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void UnloadDestroysTheScenesObjectsButNotPersistentOnes()
    {
        var destroyed = new List<string>();
        var scenes = host.Loop.Scenes;
        var level = scenes.CreateScene("level");
        // New objects join the active scene, so this must come before they are created or the
        // unload would not reach them.
        scenes.SetActiveScene(level);
        new SceneObject("island").AddComponent(new DestroyProbe(destroyed));
        var keeper = new SceneObject("root");
        keeper.AddComponent(new DestroyProbe(destroyed));
        // The keeper started in the level too; moving it to the persistent scene is what spares
        // it. Its probe would otherwise add "root" to the list.
        scenes.MakePersistent(keeper);
        host.Step();

        scenes.UnloadSceneAsync(level).Forget();
        host.Step();

        Assert.Equal(["island"], destroyed);
        Assert.False(level.IsLoaded);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(scenes.Persistent, keeper.Scene);
    }

    [Fact]
    public void RegisteredLevelLoadsAdditivelyOneFrameLater()
    {
        var scenes = host.Loop.Scenes;
        // The builder ignores its scene argument, yet the object must end up in the scene being
        // loaded, although that scene does not become the active one.
        scenes.RegisterLevel("Sea", s => new SceneObject("Island A"));
        var load = scenes.LoadLevelAdditiveAsync("Sea");
        Assert.False(load.IsCompleted);
        host.Step();

        Assert.True(load.IsCompletedSuccessfully);
        Assert.Equal(["Island A"], load.Result.RootObjects.Select(o => o.Name));
        Assert.NotSame(load.Result, scenes.ActiveScene);
    }

    [Fact]
    public Task UnknownLevelFailsTheLoad() =>
        Assert.ThrowsAsync<KeyNotFoundException>(() => host.Loop.Scenes.LoadLevelAdditiveAsync("Nowhere"));

    private sealed class DestroyProbe(List<string> destroyed) : Component
    {
        /// <summary>
        /// Writes the name at the moment of destruction, so an object destroyed twice would show up
        /// twice.
        /// </summary>
        protected internal override void OnDestroy() => destroyed.Add(Name);
    }
}
