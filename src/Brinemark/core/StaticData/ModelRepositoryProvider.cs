namespace _Brinemark.Core.Scripts;

/// <summary>A placeholder provider that names a repository and its model in a feature's list; it provides nothing.</summary>
public class ModelRepositoryProvider<TRepository, TModel> : DataProvider
    where TRepository : IModelRepository<TModel>
{
    public override Task Provide(GameContext ctx) => Task.CompletedTask;
}
