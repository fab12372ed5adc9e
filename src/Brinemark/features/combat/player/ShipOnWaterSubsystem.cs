using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Rocks every ship on the water, the player's and the enemies', on the sea as it is drawn this frame (the sea's
/// surface moves before the frame's subsystems run), or on a flat sea where the level has none.
/// </summary>
public sealed class ShipOnWaterSubsystem : Subsystem, IAwake, IUpdate
{
    public Bin<ShipOnWater> ships = null!;
    public Bin<ISeaLevel> seas = null!;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        ships = gameContext.GetBin<ShipOnWater>();
        seas = gameContext.GetBin<ISeaLevel>();
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        var sea = seas.elems.length > 0 ? seas.elems.data[0] : null;
        for (var i = 0; i < ships.elems.length; i++)
        {
            var ship = ships.elems.data[i];
            if (sea != null)
            {
                ship.Process(updateVars.time, sea);
            }
            else
            {
                ship.Process(updateVars.time);
            }
        }
    }
}
