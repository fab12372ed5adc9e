namespace _Brinemark.Core.Scripts;

/// <summary>
/// A number computed from a base value and modifiers: flat additions first, then the additive-percent groups in order,
/// then each multiplicative percent. The final value is cached, rounded to four decimals and recomputed lazily: any
/// change to a modifier, to the modifier list or to the base value marks the stat dirty, and the next read recomputes
/// and tells every subscriber (old, new), also when the value came out the same.
/// </summary>
public class Stat : ISubscribable<double>
{
    /// <summary>Whole percents become fractions through the single-precision 0.01, widened; balance relies on it.</summary>
    public const double PercentFactor = 0.01f;

    public int type;
    public string name;
    public double value;
    public Action<double, double> onValueUpdate = static (_, _) => { };

    /// <summary>Kept sorted by <see cref="StatModifier.CompareTo"/>; the sort is not stable for equal modifiers.</summary>
    public List<StatModifier> statModifiers = new();

    public bool hide;
    public bool isDirty = true;
    public string suffix;

    private readonly Action setDirty;
    private double baseValueField;

    public Stat(string name, double baseValue, string suffix)
    {
        this.name = name;
        baseValueField = baseValue;
        this.suffix = suffix;
        setDirty = SetDirty;
    }

    /// <summary>
    /// The value before modifiers. A property rather than a field so that writing it marks the stat dirty: owners
    /// that raise a base value on level-up would otherwise show the old total until some modifier happened to change.
    /// </summary>
    public double baseValue
    {
        get => baseValueField;
        set
        {
            baseValueField = value;
            isDirty = true;
        }
    }

    public double Value
    {
        get
        {
            if (isDirty)
            {
                isDirty = false;
                CalculateFinalValue();
            }

            return value;
        }
    }

    public double GetPercentValue() => Value * PercentFactor;

    public double GetPercentAddValue() => 1 + (Value * PercentFactor);

    public void SetDirty() => isDirty = true;

    /// <summary>Adds the modifier, re-sorts, and listens to it; joining its listeners makes this stat dirty at once.</summary>
    public void AddModifier(StatModifier mod)
    {
        statModifiers.Add(mod);
        statModifiers.Sort();
        mod.Subscribe(setDirty);
    }

    public void RemoveModifier(StatModifier mod)
    {
        isDirty = true;
        statModifiers.Remove(mod);
        mod.Unsubscribe(setDirty);
    }

    /// <summary>
    /// Adds the listener and recomputes at once, so every listener (not only the new one) hears (old, new).
    /// The dirty flag is left as it was.
    /// </summary>
    public virtual Subscription<double> Subscribe(Action<double, double> listener)
    {
        onValueUpdate += listener;
        CalculateFinalValue();
        return new Subscription<double>(this, listener);
    }

    public virtual void Unsubscribe(Action<double, double> listener)
        => onValueUpdate = (Action<double, double>?)Delegate.Remove(onValueUpdate, listener) ?? (static (_, _) => { });

    public override string ToString() => FloatExtension.Format(Value) + suffix;

    private void CalculateFinalValue()
    {
        var old = value;
        value = Math.Round(ComputeUnrounded(), 4, MidpointRounding.ToEven);
        onValueUpdate(old, value);
    }

    /// <summary>The final value before the four-decimal rounding.</summary>
    internal double ComputeUnrounded()
    {
        var v = baseValueField;
        var sum = 0d;
        var pendingAdd = false;
        var pendingOrder = 0;

        // Walks forward and closes an additive-percent group when the next modifier does not continue it; written
        // with the enumerator only so it reads the same over any list type.
        foreach (var m in statModifiers)
        {
            if (pendingAdd && (m.type != StatModType.PercentAdd || m.order != pendingOrder))
            {
                v *= 1 + (sum * PercentFactor);
                sum = 0;
                pendingAdd = false;
            }

            switch (m.type)
            {
                case StatModType.Flat:
                    v += m.value;
                    break;
                case StatModType.PercentAdd:
                    sum += m.value;
                    pendingAdd = true;
                    pendingOrder = m.order;
                    break;
                case StatModType.PercentMult:
                    v *= 1 + (m.value * PercentFactor);
                    break;
            }
        }

        if (pendingAdd)
        {
            v *= 1 + (sum * PercentFactor);
        }

        return v;
    }
}
