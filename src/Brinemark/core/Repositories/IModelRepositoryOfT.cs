namespace _Brinemark.Core.Scripts;

/// <summary>A repository of <typeparamref name="TModel"/>; the type argument selects extensions such as <c>SaveChanges</c>.</summary>
public interface IModelRepository<TModel> : IModelRepository
{
}
