using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>
/// The item-drop allowances, one model per configured allowance over its saved record in "itemDrops" (keyed by the
/// allowance's key), all made at start-up and filed in the context's key bin under the key's hash.
/// </summary>
public sealed class ItemDropRepository : IModelRepository
{
    public const string Key = "itemDrops";

    public DicDataModel<ItemDropDataModel> dataModels = null!;
    public KeyBin<ItemDropModel> models = null!;
    public MultiKeyBin<ItemDropModel> modelsPerDistrict = null!;
    public KeyBin<ItemsDropConfig> configs = null!;
    public ItemDropBalance balance = null!;

    public string DataKey => Key;

    public void Setup(DataModel root) => root.Create(out dataModels, DataKey);

    public void Init(GameContext ctx)
    {
        ctx.Set(this);
        models = ctx.GetKeyBin<ItemDropModel>();
        modelsPerDistrict = ctx.GetMultiKeyBin<ItemDropModel>();
        configs = ctx.GetKeyBin<ItemsDropConfig>();
        balance = ctx.Get<ItemDropBalance>();
        for (var i = 0; i < configs.iteration.length; i++)
        {
            var config = configs.GetByIndex(i);
            var hash = KeyHash.Of(config.key);
            if (models.Has(hash))
            {
                continue;
            }

            var model = new ItemDropModel();
            model.Init(dataModels.GetOrCreate(config.key), config, balance);
            models.Add(hash, model);
        }
    }

    public void Dispose(GameContext ctx)
    {
        ctx.GetKeyBin<ItemDropModel>().Dispose();
        ctx.GetMultiKeyBin<ItemDropModel>().Dispose();
    }
}
