using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;
using Brinemark.Engine.Templates;

namespace _Brinemark.Core.Scripts;

/// <summary>Makes one instance of a template object for the node's life.</summary>
public class GoDataProvider : DataProvider
{
    public Template go = null!;
    public SceneObject? instance;

    public override async Task Provide(GameContext ctx)
    {
        instance = go.Instantiate();
        await FrameTasks.NextFrame();
    }

    public override void Dispose(GameContext ctx)
    {
        SceneObject.Destroy(instance);
        instance = null;
    }
}
