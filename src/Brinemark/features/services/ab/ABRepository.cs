using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The A/B record, filed under "ab_data". The model is built by <see cref="ABModule"/> when the A/B start-up runs,
/// not at initialisation: until then it is null and every test reads its saved variant.
/// </summary>
public sealed class ABRepository : IModelRepository
{
    public const string Key = "ab_data";

    public ABData abData = null!;
    public ABModel? model;

    public string DataKey => Key;

    public void Setup(DataModel root) => root.Create(out abData, Key);

    public void Init(GameContext ctx)
    {
    }

    public void Dispose(GameContext ctx)
    {
    }
}
