using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>What the chances window shows: whether the smith is at its last level, its level, and the chances by rarity now and at the next level.</summary>
public struct ChancesData
{
    public bool isMax;
    public int level;
    public System.Collections.Generic.List<ProbabilityData> data;
    public System.Collections.Generic.List<ProbabilityData> nextLevelData;
}

/// <summary>The chances window's presenter: it binds its view and keeps the chances it is given; its view is authored.</summary>
public sealed class ChancesPresenter : BasePresenter
{
    public ChancesData data;

    public ChancesPresenter()
    {
    }

    public ChancesPresenter(string key)
        : base(key)
    {
    }

    /// <summary>Keeps <paramref name="data"/> for the window; returns the presenter.</summary>
    public ChancesPresenter SetData(ChancesData data)
    {
        this.data = data;
        return this;
    }
}
