using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Copies of one artifact as a reward (a roll, a quest, a chest). A value type, copied when stored. The reward cell's
/// numbers (<see cref="isNew"/>, <see cref="copies"/>, <see cref="req"/>) are filled by <see cref="Construct"/>, after
/// the grant, so a first find shows "NEW". The key must be an artifact of the catalogue: a reward naming another is
/// refused where it is made, so a content table with such a reward fails while the game loads.
/// </summary>
public struct ArtifactReward : IReward
{
    private static readonly HashSet<string> Catalogue = CatalogueKeys();

    public bool isNew;
    public int copies;
    public int req;

    public ArtifactReward(string icon, double amount, string key)
    {
        if (!IsArtifact(key))
        {
            throw new ArgumentException("'" + key + "' is no artifact; an artifact reward names one of "
                + string.Join(", ", Catalogue.Order(StringComparer.Ordinal)) + ".", nameof(key));
        }

        Icon = icon;
        Amount = amount;
        Key = key;
        DropKey = string.Empty;
        Weight = 0;
        Rarity = Rarity.Common;
    }

    public string Icon { get; set; }

    public double Amount { get; set; }

    public double Weight { get; set; }

    public string Key { get; set; }

    public string DropKey { get; set; }

    public Rarity Rarity { get; set; }

    /// <summary>Whether <paramref name="key"/> names an artifact of the catalogue.</summary>
    public static bool IsArtifact(string? key) => key != null && Catalogue.Contains(key);

    /// <summary>Copies of the artifact of <paramref name="key"/>, its icon taken from the catalogue.</summary>
    public static ArtifactReward Of(string key, double amount)
    {
        foreach (var entry in ArtifactsProvider.CreateCatalogue())
        {
            if (entry.key == key)
            {
                return new ArtifactReward(entry.icon, amount, key);
            }
        }

        return new ArtifactReward(string.Empty, amount, key);
    }

    public void Construct(GameContext ctx)
    {
        var artifact = ctx.Get<ArtifactsRepository>().model?.Find(Key)
            ?? throw new InvalidOperationException("The artifact reward names '" + Key + "', which is no artifact of the game.");
        Icon = artifact.Config.icon;
        isNew = artifact.Level <= 1 && artifact.Copies == 0;
        copies = artifact.Copies;
        req = artifact.GetRequiredCopies();
    }

    /// <summary>Grants the copies, the amount cut toward zero.</summary>
    public readonly void Apply(GameContext ctx)
    {
        var model = ctx.Get<ArtifactsRepository>().model;
        if (model?.Find(Key) == null)
        {
            Log.Error("Artifacts: a reward names '" + Key + "', which is no artifact of the game; it grants nothing.");
            return;
        }

        model.GiveCopies(Key, (int)Math.Clamp(Math.Truncate(Amount), 0, int.MaxValue), ctx);
    }

    public readonly void ShowIfUnique(GameContext ctx)
    {
    }

    public readonly void ApplySilent(GameContext ctx)
    {
    }

    private static HashSet<string> CatalogueKeys()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in ArtifactsProvider.CreateCatalogue())
        {
            keys.Add(entry.key);
        }

        return keys;
    }
}
