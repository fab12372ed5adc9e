/*
 * Opens a scene over a parent it cannot do without: the parent is disposed, then sets up its
 * repositories on the context before this scene launches.
 */
using Brinemark.Engine.Templates;

namespace _Brinemark.Core.Scripts;

/// <summary>A scene that borrows its parent's repositories and saved data.</summary>
public sealed class SubGameNode : BaseGameNode
{
    public SubGameNode(Template initializer, string sceneKey)
        : base(initializer, sceneKey)
    {
    }

    public override async Task Open(BaseGameNode? parent, GameContext ctx, ILoadingTracker tracker)
    {
        // A null parent faults the returned task before anything is disposed.
        ArgumentNullException.ThrowIfNull(parent);
        await parent.Dispose();
        this.parent = parent;
        parent.SetUpRepositories(ctx);
        await Launch(ctx, tracker);
    }
}
