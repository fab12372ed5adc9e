using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>One purchase the balancing bot may make this frame; the queue buys the lowest <see cref="priority"/> first.</summary>
public struct UpgradeData : IComparable<UpgradeData>
{
    public int priority;
    public Action<GameContext> upgrade;
    public Func<GameContext, bool> canUpgrade;

    public UpgradeData(int priority, Action<GameContext> upgrade, Func<GameContext, bool> canUpgrade)
    {
        this.priority = priority;
        this.upgrade = upgrade;
        this.canUpgrade = canUpgrade;
    }

    public readonly int CompareTo(UpgradeData other) => priority.CompareTo(other.priority);
}
