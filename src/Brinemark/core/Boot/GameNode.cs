using Brinemark.Engine.Templates;

namespace _Brinemark.Core.Scripts;

/// <summary>A node with repositories of its own and its own subtree of the saved data, filed under its data key.</summary>
public abstract class GameNode : BaseGameNode
{
    public string dataKey;
    public RepositoriesRegistry repositoriesRegistry = new();
    public DataModel? dataModel;

    protected GameNode(Template initializer, string dataKey, string sceneKey)
        : base(initializer, sceneKey)
    {
        this.dataKey = dataKey;
    }

    /// <summary>Registers the repositories and files their saved data; runs before the saved game is read.</summary>
    public override void Initialize(GameContext ctx)
    {
        repositoriesRegistry.Init(ctx);
        RegisterRepositories(repositoriesRegistry);
        var gameData = ctx.Get<GameData>();
        dataModel = gameData.GetOrCreate<DataModel>(dataKey);
        repositoriesRegistry.SetUp(dataModel);
    }

    public override Task Launch(GameContext ctx, ILoadingTracker tracker)
    {
        repositoriesRegistry.Apply(ctx);
        return base.Launch(ctx, tracker);
    }

    public override async Task Open(BaseGameNode? parent, GameContext ctx, ILoadingTracker tracker)
    {
        if (parent != null)
        {
            await parent.Dispose();
            this.parent = parent;
        }

        await Launch(ctx, tracker);
    }

    public override void SetUpRepositories(GameContext ctx) => repositoriesRegistry.Apply(ctx);

    public abstract void RegisterRepositories(RepositoriesRegistry registry);
}
