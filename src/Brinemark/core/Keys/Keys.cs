using System.Reflection;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Base of every key table; <typeparamref name="T"/> is the table itself. A table is a class of public string
/// constants, so features spell each key one way and the compiler catches a typo.
/// </summary>
public abstract class Keys<T>
    where T : Keys<T>
{
    /// <summary>A new list with every key of the table, in declaration order.</summary>
    public static List<string> GetNames()
    {
        var names = new List<string>();
        var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static);

        // Reflection does not promise declaration order; metadata order is declaration order.
        Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        foreach (var field in fields)
        {
            if (field.FieldType == typeof(string) && field.GetValue(null) is string key)
            {
                names.Add(key);
            }
        }

        return names;
    }
}
