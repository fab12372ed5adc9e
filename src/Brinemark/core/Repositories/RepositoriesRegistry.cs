using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// A node's repositories in registration order. Order of use: <see cref="Init"/> (the context), <see cref="Register{T}"/>
/// for each repository, <see cref="SetUp"/> with the node's subtree before the load, <see cref="Apply"/> when the node
/// launches.
/// </summary>
public sealed class RepositoriesRegistry
{
    public readonly List<IModelRepository> repositories = new();
    public GameContext? ctx;

    public void Init(GameContext ctx) => this.ctx = ctx;

    /// <summary>Builds a <typeparamref name="T"/>, appends it and makes it the context's <typeparamref name="T"/> service.</summary>
    public T Register<T>()
        where T : class, IModelRepository, new()
    {
        var context = ctx ?? throw new InvalidOperationException("RepositoriesRegistry.Init must run before repositories are registered.");
        var repository = new T();
        repositories.Add(repository);
        context.Set(repository);
        return repository;
    }

    /// <summary>
    /// Lets every repository file its saved data under <paramref name="root"/>. Two repositories under one key would
    /// leave the first one's data out of every save, so that is logged as an error.
    /// </summary>
    public void SetUp(DataModel root)
    {
        var filed = new System.Collections.Generic.List<BaseDataModel>();
        for (var i = 0; i < repositories.length; i++)
        {
            filed.Clear();
            for (var c = 0; c < root.Count; c++)
            {
                filed.Add(root.ChildAt(c));
            }

            repositories.data[i].Setup(root);
            for (var c = 0; c < filed.Count; c++)
            {
                if (!ReferenceEquals(filed[c], root.ChildAt(c)))
                {
                    Log.Error($"{repositories.data[i].GetType().Name} filed its saved data under \"{root.KeyAt(c)}\", a key already in use; "
                        + "the earlier data there will not be saved.");
                }
            }
        }
    }

    /// <summary>
    /// Adds every repository, in registration order, to the context's <c>Bin&lt;IModelRepository&gt;</c>. A repository
    /// already there (a node launched again) is not added twice, so it is not initialised twice.
    /// </summary>
    public void Apply(GameContext ctx)
    {
        var bin = ctx.GetBin<IModelRepository>();
        for (var i = 0; i < repositories.length; i++)
        {
            var repository = repositories.data[i];
            if (bin.IndexOf(repository) < 0)
            {
                bin.Add(repository);
            }
        }
    }
}
