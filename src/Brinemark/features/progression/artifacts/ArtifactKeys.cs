using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The artifacts' keys, saved and used as phrase keys. <see cref="EYE_OF_THE_ABYSS"/> is spelled "OEYE_OF_THE_ABYSS"
/// in saves and phrases and stays so. Three keys (the necklace, the hat and the bottle) have no artifact yet.
/// </summary>
public sealed class ArtifactKeys : Keys<ArtifactKeys>
{
    public const string KRAKENS_SHARD = "KRAKENS_SHARD";
    public const string LEVIATHANS_SCALE = "LEVIATHANS_SCALE";
    public const string EYE_OF_THE_ABYSS = "OEYE_OF_THE_ABYSS";
    public const string POSEIDON_TRIDENT = "POSEIDON_TRIDENT";
    public const string ENCHANTED_COMPASS = "ENCHANTED_COMPASS";
    public const string BLACKBEARD_HELM = "BLACKBEARD_HELM";
    public const string RUNESTONE = "RUNESTONE";
    public const string AMPHIBIAN_NECKLACE = "AMPHIBIAN_NECKLACE";
    public const string EDWARD_TEACH_HAT = "EDWARD_TEACH_HAT";
    public const string BLACKBEARD_DAGGER = "BLACKBEARD_DAGGER";
    public const string SEA_STAR = "SEA_STAR";
    public const string QUEEN_ANNA_ANCHOR = "QUEEN_ANNA_ANCHOR";
    public const string MAGICAL_CHALICE = "MAGICAL_CHALICE";
    public const string MAP_NOWHERE = "MAP_NOWHERE";
    public const string WHISPERING_BOTTLE = "WHISPERING_BOTTLE";
}
