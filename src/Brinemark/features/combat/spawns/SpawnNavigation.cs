using Brinemark.Engine.Loop;
using Brinemark.Engine.Navigation;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The sea of the running loop, if it has one; spawning works (unsnapped) without.</summary>
public static class SpawnNavigation
{
    public static NavMesh? Mesh() => EngineLoop.Current?.Services.Get<NavigationWorld>()?.Mesh;
}
