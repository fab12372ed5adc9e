using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Dresses a ship in white, black or red sails.</summary>
public abstract class SailConfigurator : Component
{
    public abstract void Configure(SailType type);
}
