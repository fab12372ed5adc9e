using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The treasure map's static record; it has only its key.</summary>
public sealed class BlackBeardConfig : IConfig
{
    public string Key { get; set; } = "BLACK_BEARD";
}
