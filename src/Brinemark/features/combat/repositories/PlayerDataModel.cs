using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// The player's saved progression: level, health, where the ship was, play time, the install date and the cargo hold.
/// The keys below are in every player's save; renaming one loses that value.
/// </summary>
public sealed class PlayerDataModel : DataModel
{
    public DataVar<int> level;
    public DataVar<int> exp;
    public DataVar<double> health;
    public PositionDataModel lastPosition;
    // Seconds, kept in double: a float stops growing by a 60 fps frame after about 145 hours of play. Saves written
    // before held them as 32-bit floats; the reader widens those, so no played time is lost.
    public DataVar<double> playTime;
    public DataVar<double> playTimeAfk;
    public DataVar<long> installTime;
    public DataVar<bool> dead;
    public CargoDataModel cargo;
    public DataVar<int> island;

    public PlayerDataModel()
    {
        Create(out level, "level");
        Create(out exp, "exp");
        Create(out health, "health");
        Create(out lastPosition, "lastPosition");
        Create(out playTime, "playTime");
        Create(out playTimeAfk, "playTimeAfk");
        Create(out installTime, "installTime");
        Create(out dead, "dead");
        Create(out cargo, "cargo");
        Create(out island, "island");
    }
}
