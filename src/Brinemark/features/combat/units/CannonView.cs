using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>One gun: where its flash appears and where its ball leaves.</summary>
public sealed class CannonView : Component
{
    public Transform tr = null!;
    public Transform muzzleFlareOrigin = null!;
    public Transform projectileOrigin = null!;
}
