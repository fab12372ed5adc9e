using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The saved data of the Player feature.</summary>
public sealed class PlayerDataModel : DataModel
{
}
