/*
 * A fixed table that pairs each unit view key with the measurements, sails, ship type and colours
 * of its ship. It holds data only: the entries are built once, when the class is first
 * initialised, and the named colours above the table exist to be shared between them.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Content.Ships;

/// <summary>
/// The sixteen ship views of the game, from small bow-gunned tartanas to three-masted admirals. No two share their
/// hull, trim and sails, so each kind is known at a glance from the camera above.
/// </summary>
public static class ShipCatalogue
{
    /// <summary>
    /// Several entries share each common colour, and in different roles: Oak is the player's first
    /// colour and the base enemy's second. Adjusting a shade therefore changes more than one ship,
    /// so check the other rows that use it.
    /// </summary>
    private static readonly Color Oak = new(0.45f, 0.28f, 0.15f);
    private static readonly Color Tar = new(0.16f, 0.13f, 0.12f);
    private static readonly Color Gold = new(0.85f, 0.66f, 0.2f);
    private static readonly Color Brass = new(0.72f, 0.54f, 0.2f);
    private static readonly Color Gilt = new(0.62f, 0.46f, 0.17f);
    private static readonly Color Navy = new(0.16f, 0.3f, 0.6f);
    private static readonly Color Crimson = new(0.6f, 0.12f, 0.1f);
    private static readonly Color Bone = new(0.75f, 0.78f, 0.8f);
    private static readonly Color Ice = new(0.45f, 0.8f, 0.9f);
    private static readonly Color Pine = new(0.12f, 0.22f, 0.19f);
    private static readonly Color Mahogany = new(0.34f, 0.15f, 0.1f);
    private static readonly Color Indigo = new(0.13f, 0.14f, 0.26f);

    /// <summary>
    /// Must stay below the colours, since static fields are initialised in the order they are
    /// written and the entries would otherwise take unset colours. The player's 4.6 by 1.7 matches
    /// LayoutLength and LayoutBeam in CannonTemplates, so change them together or the upgrade guns
    /// will be spaced for another hull. Ships of one class, such as the two admirals, share their
    /// dimensions and differ in sails and colours.
    /// </summary>
    public static readonly ShipDesign[] All =
    [
        new(UnitViewKeys.MERCHANTBLUE, 4.2f, 1.6f, 2, SailType.White, true, ShipType.Broadside, 2, Navy, Bone, false),
        new(UnitViewKeys.PLAYER, 4.6f, 1.7f, 2, SailType.White, true, ShipType.Broadside, 3, Oak, Brass, true),
        new(UnitViewKeys.BASEENEMY, 3.6f, 1.4f, 1, SailType.Black, false, ShipType.Broadside, 2, Tar, Oak, false),
        new(UnitViewKeys.GHOST, 4.2f, 1.5f, 2, SailType.White, false, ShipType.Broadside, 2, Bone, Ice, true),
        new(UnitViewKeys.TARTANAGOLD, 3f, 1.2f, 1, SailType.White, false, ShipType.Front, 1, Gilt, Gold, false),
        new(UnitViewKeys.ADMIRALRED, 6.2f, 2.2f, 3, SailType.Red, true, ShipType.Broadside, 5, Crimson, Gold, true),
        new(UnitViewKeys.BRIGANTINERED, 4.6f, 1.7f, 2, SailType.Red, true, ShipType.Broadside, 3, Oak, Crimson, false),
        new(UnitViewKeys.SLOOPBLACK, 3f, 1.15f, 1, SailType.Black, false, ShipType.Front, 2, Tar, Bone, false),
        new(UnitViewKeys.SCHOONERBLACK, 4f, 1.4f, 2, SailType.Black, false, ShipType.Broadside, 2, Pine, Oak, false),
        new(UnitViewKeys.FRIGATEBLACK, 5.6f, 2f, 3, SailType.Black, true, ShipType.Broadside, 4, Tar, Crimson, true),
        new(UnitViewKeys.CARAVELBLACK, 4.2f, 1.7f, 2, SailType.Black, false, ShipType.Broadside, 3, Oak, Tar, true),
        new(UnitViewKeys.MERCHANTRED, 4.2f, 1.6f, 2, SailType.Red, false, ShipType.Broadside, 2, Crimson, Bone, false),
        new(UnitViewKeys.TARTANADIAMONDS, 3f, 1.2f, 1, SailType.White, true, ShipType.Front, 1, Ice, Gold, false),
        new(UnitViewKeys.BRIGANTINEBLACK, 4.6f, 1.7f, 2, SailType.Black, true, ShipType.Broadside, 3, Indigo, Gold, false),
        new(UnitViewKeys.ADMIRALBLACK, 6.2f, 2.2f, 3, SailType.Black, true, ShipType.Broadside, 5, Tar, Gold, true),
        new(UnitViewKeys.GALLEONBLACK, 6.8f, 2.4f, 3, SailType.Black, true, ShipType.Broadside, 6, Mahogany, Gold, true),
    ];
}
