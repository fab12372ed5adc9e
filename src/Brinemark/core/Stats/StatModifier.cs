namespace _Brinemark.Core.Scripts;

/// <summary>
/// One contribution to a stat from an upgrade, item, artifact or weapon modification. A modifier can feed several
/// stats; each of them listens to <see cref="onChange"/> and turns dirty when the value is set.
/// </summary>
public class StatModifier : IComparable<StatModifier>, ISubscribable
{
    public string name = string.Empty;
    public int statType;
    public double value;
    public StatModType type;
    public int order;
    public string suffix = string.Empty;
    public Action onChange = static () => { };

    /// <summary>For modifiers filled from configuration.</summary>
    public StatModifier()
    {
    }

    public StatModifier(string name, int statType, StatModType modType, int order, string suffix)
    {
        this.name = name;
        this.statType = statType;
        type = modType;
        this.order = order;
        this.suffix = suffix;
    }

    /// <summary>Stores the value and tells every listener, also when it did not change.</summary>
    public void SetValue(double v)
    {
        value = v;
        onChange();
    }

    /// <summary>Flat before PercentAdd before PercentMult, then by order.</summary>
    public virtual int CompareTo(StatModifier? other)
    {
        if (other is null)
        {
            return 1;
        }

        var byType = type.CompareTo(other.type);
        return byType != 0 ? byType : order.CompareTo(other.order);
    }

    /// <summary>Adds the listener, then calls every listener (a stat that joins becomes dirty at once).</summary>
    public virtual Subscription Subscribe(Action listener)
    {
        onChange += listener;
        onChange();
        return new Subscription(this, listener);
    }

    public virtual void Unsubscribe(Action listener)
        => onChange = (Action?)Delegate.Remove(onChange, listener) ?? (static () => { });

    public override string ToString() => FloatExtension.Format(value) + (type == StatModType.PercentMult ? "%" : suffix);
}
