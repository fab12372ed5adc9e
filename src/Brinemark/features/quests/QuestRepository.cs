using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// The quests: every quest's saved node in one map under "quests" (a node is made with defaults the first time its
/// quest is looked up), and their models in the context's keyed bin by the hash of the quest key.
/// </summary>
public sealed class QuestRepository : IModelRepository<QuestModel>
{
    public const string Key = "quests";

    public DicDataModel<QuestDataModel> questsData = null!;
    public KeyBin<QuestModel> quests = null!;
    public KeyBin<QuestConfig> staticData = null!;
    public QuestBalance balance = null!;

    public string DataKey => Key;

    public void Setup(DataModel root) => root.Create(out questsData, Key);

    public void Init(GameContext ctx)
    {
        ctx.Set(this);
        quests = ctx.GetKeyBin<QuestModel>();
        staticData = ctx.GetKeyBin<QuestConfig>();
        balance = ctx.Get<QuestBalance>();
    }

    public QuestModel GetOrCreate(string key)
    {
        var hash = KeyHash.Of(key);
        if (quests.TryGet(hash, out var existing))
        {
            return existing;
        }

        staticData.TryGet(hash, out var config);
        var model = new QuestModel();
        model.Init(questsData.GetOrCreate(key), config, balance);
        quests.Add(hash, model);
        return model;
    }

    public void Dispose(GameContext ctx) => ctx.GetKeyBin<QuestModel>().Dispose();
}
