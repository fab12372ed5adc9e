using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>A production building (mill or farm); its bar root is where the production bar hangs.</summary>
public sealed class GeneratorCore : BuildingSite
{
    public Transform barRoot = null!;
}
