namespace _Brinemark.Core.Scripts;

/// <summary>
/// The one hash that turns a string key into the integer key of every keyed bin, presenter and view role.
/// Saved ids and authored role ids depend on its exact values, so it must never change.
/// </summary>
public static class KeyHash
{
    public static int Of(string? key) => Of(key.AsSpan());

    public static int Of(ReadOnlySpan<char> key)
    {
        unchecked
        {
            var h1 = 5381;
            var h2 = 5381;
            for (var i = 0; i < key.Length; i += 2)
            {
                var c = key[i];
                if (c == 0)
                {
                    break;
                }

                h1 = (h1 * 33) ^ c;
                if (i + 1 >= key.Length)
                {
                    break;
                }

                c = key[i + 1];
                if (c == 0)
                {
                    break;
                }

                h2 = (h2 * 33) ^ c;
            }

            return h1 + (h2 * 1566083941);
        }
    }
}
