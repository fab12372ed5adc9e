/*
 * Snapshots a slot's fitted item when FormBotData records a step; a slot without one adds no
 * entry.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using Generic = System.Collections.Generic;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>One equipped item of a recorded step.</summary>
public struct SimulationItemData
{
    public string key;
    /// <summary>
    /// Read from the slot's type, not from the item.
    /// </summary>
    public ItemType itemType;
    public Rarity rarity;
    public int level;
}
