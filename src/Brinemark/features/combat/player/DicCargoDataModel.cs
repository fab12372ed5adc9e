using _Brinemark.Core.Scripts;
using Cysharp.Text;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>What is aboard, by resource key, in the order it was first loaded.</summary>
public sealed class DicCargoDataModel : DicDataModel<SingleCargoDataModel>
{
    /// <summary>
    /// The hold as one line of icons and short amounts for the HUD. The caller owns the builder and disposes it, which
    /// returns its buffer to the pool.
    /// </summary>
    public Utf16ValueStringBuilder CargoString()
    {
        var builder = ZString.CreateStringBuilder();
        for (var i = 0; i < Count; i++)
        {
            builder.Append("<sprite=\"");
            builder.Append(KeyAt(i));
            builder.Append("\" index=0> ");
            FloatExtension.AppendFormat(ref builder, ValueAt(i).amount.Value);
            builder.Append(' ');
        }

        return builder;
    }
}
