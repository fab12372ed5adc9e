using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Gates.Scripts;

/// <summary>
/// The gates: one saved node per gate key under "gates", and their models in the context's keyed bin by the hash of
/// the key, made on first request. It also answers, for the ship's assembly, whether a gate is open, from the saved
/// state alone, before any gate is configured.
/// </summary>
public sealed class GatesRepository : IModelRepository<GatesModel>
{
    public const string Key = "gates";

    public DicDataModel<GatesDataModel> gatesData = null!;
    public KeyBin<GatesModel> gatesModels = null!;
    public KeyBin<GatesConfig> configs = null!;
    public GatesBalance balance = null!;

    public string DataKey => Key;

    public void Setup(DataModel root) => root.Create(out gatesData, Key);

    public void Init(GameContext ctx)
    {
        ctx.Set(this);
        gatesModels = ctx.GetKeyBin<GatesModel>();
        balance = ctx.Get<GatesBalance>();
        configs = ctx.GetKeyBin<GatesConfig>();
        ctx.Set<GateStateSource>(new GatesStateSource(this));
    }

    public void Dispose(GameContext ctx)
    {
        ctx.GetKeyBin<GatesModel>().Dispose();
        ctx.GetKeyBin<GatesConfig>().Dispose();
    }

    public GatesModel GetOrCreate(string key)
    {
        var hash = KeyHash.Of(key);
        if (gatesModels.TryGet(hash, out var existing))
        {
            return existing;
        }

        var model = new GatesModel();
        configs.TryGet(hash, out var config);
        model.Init(gatesData.GetOrCreate(key), config, balance);
        gatesModels.Add(hash, model);
        return model;
    }

    /// <summary>Writes recorded gate states straight into the save, none of the opening's effects running.</summary>
    public void Set(System.Collections.Generic.IEnumerable<SimulationGateData> gates)
    {
        foreach (var gate in gates)
        {
            GetOrCreate(gate.key).data.opened.Value = gate.state;
        }
    }

    /// <summary>The saved state of a gate; false when nothing is saved for it (a closed gate).</summary>
    public bool TryGetSavedState(string key, out UnlockState state)
    {
        if (gatesData.TryGet(key, out var node))
        {
            state = node.opened.Value;
            return true;
        }

        state = UnlockState.Locked;
        return false;
    }
}
