namespace _Brinemark.Core.Scripts;

public static class RepositoryExtensions
{
    /// <summary>Writes the whole tree now; for a feature that must not lose a change it just made.</summary>
    public static void SaveChanges(this IModelRepository repository, GameContext ctx) => ctx.SaveGame();
}
