using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Content.Ships;

/// <summary>
/// What makes one ship view look like itself: hull size and colours, masts, sails, flag and guns. Guns are per side
/// for broadside ships and at the bow for the others.
/// </summary>
public sealed record ShipDesign(
    string Key,
    float Length,
    float Beam,
    int Masts,
    SailType Sails,
    bool HasFlag,
    ShipType Type,
    int Cannons,
    Color Hull,
    Color Trim,
    bool Castle);
