using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// The production buildings' repository: their saved entries in the dictionary "generators", one per building
/// key, and their models in the context's key bin under the key's hash, made on first request.
/// </summary>
public sealed class GeneratorsRepository : KeyedModelRepository<GeneratorModel, GeneratorData, GeneratorConfig, GeneratorBalance>
{
    public const string Key = "generators";

    public override string DataKey => Key;

    /// <summary>The building of <paramref name="key"/>; a key with no table entry is a mistake of the caller and throws.</summary>
    public GeneratorModel GetOrCreate(string key)
    {
        if (models.TryGet(KeyHash.Of(key), out var model))
        {
            return model;
        }

        if (!staticData.Has(KeyHash.Of(key)))
        {
            throw new InvalidOperationException("Production: there is no building '" + key + "' in the table.");
        }

        return Create(key);
    }

    /// <summary>
    /// Takes the unlock states of a recorded step (the balancing records' gates). The buildings among them are
    /// opened or closed as recorded, so a recorded game's mills produce as they did there; other keys are not ours.
    /// </summary>
    public void Set(System.Collections.Generic.List<SimulationGateData> gates)
    {
        foreach (var gate in gates)
        {
            if (gate.key != null && staticData.Has(KeyHash.Of(gate.key)))
            {
                GetOrCreate(gate.key).data.opened.Value = gate.state;
            }
        }
    }

    protected override GeneratorConfig? MissingStaticData(string key)
    {
        Log.Error("Production: there is no building '" + key + "' in the table.");
        return null;
    }
}
