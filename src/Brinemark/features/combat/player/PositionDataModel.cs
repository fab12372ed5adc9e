using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A saved point in the world.</summary>
public sealed class PositionDataModel : DataModel
{
    public DataVar<float> x;
    public DataVar<float> y;
    public DataVar<float> z;

    public PositionDataModel()
    {
        Create(out x, "x");
        Create(out y, "y");
        Create(out z, "z");
    }

    /// <summary>Written every frame by the ship; nothing listens to the three leaves, so the writes cost no calls of note.</summary>
    public void SetValue(Vector3 position)
    {
        x.Value = position.X;
        y.Value = position.Y;
        z.Value = position.Z;
    }

    public Vector3 GetValue() => new(x.Value, y.Value, z.Value);
}
