using System.Reflection;
using System.Text.RegularExpressions;
using _Brinemark.VantalUI.Runtime.Utils;

namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>
/// Turns role ids back into names for messages and tools. Views compare ids only; the names come from the enum that
/// carries the kind's marker attribute, found by one reflection scan per kind and cached. An id that is no member
/// of the enum is named after the enum's first member ("Unknown").
/// </summary>
public static partial class RoleUtils
{
    private static readonly string[] EmptyOptions = ["Unknown"];
    private static readonly Dictionary<Type, Type> Types = [];
    private static readonly Dictionary<Type, string[]> Options = [];
    private static readonly Dictionary<Type, System.Collections.Generic.List<int>> Values = [];
    private static readonly Dictionary<Type, Dictionary<int, int>> Indexes = [];

    public static Type ButtonRoleType => typeof(ButtonRoleAttribute);

    public static Type TextRoleType => typeof(TextRoleAttribute);

    public static Type ImageRoleType => typeof(ImageRoleAttribute);

    public static Type ObjectRoleType => typeof(ObjectRoleAttribute);

    public static Type ContainerRoleType => typeof(ContainerRoleAttribute);

    public static Type StateRoleType => typeof(StateRoleAttribute);

    public static Type SequencerRoleType => typeof(AnimationSequencerRoleAttribute);

    public static Type InnerComponentRoleType => typeof(InnerComponentRoleAttribute);

    public static Type ToggleRoleType => typeof(ToggleRoleAttribute);

    public static Type SliderRoleType => typeof(SliderRoleAttribute);

    public static Type DropdownRoleType => typeof(DropdownRoleAttribute);

    public static Type TextInputRoleType => typeof(TextInputRoleAttribute);

    public static Type AnimatorRoleType => typeof(AnimatorRoleAttribute);

    public static Type VideoPlayerRoleType => typeof(VideoPlayerRoleAttribute);

    /// <summary>The enum marked with <paramref name="attributeType"/>; a miss is not cached, so late-loaded enums are found.</summary>
    public static Type? GetRoleType(Type attributeType)
    {
        if (Types.TryGetValue(attributeType, out var cached))
        {
            return cached;
        }

        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var type in VantalUiUtils.LoadableTypes(assembly))
            {
                foreach (var attribute in type.GetCustomAttributesData())
                {
                    if (attribute.AttributeType == attributeType)
                    {
                        Types[attributeType] = type;
                        return type;
                    }
                }
            }
        }

        return null;
    }

    public static string[] GetOptions(Type attributeType)
    {
        if (Options.TryGetValue(attributeType, out var options))
        {
            return options;
        }

        var roleType = GetRoleType(attributeType);
        if (roleType == null)
        {
            return EmptyOptions;
        }

        options = roleType.GetFields(BindingFlags.Public | BindingFlags.Static).Select(static f => f.Name).ToArray();
        Options[attributeType] = options;
        return options;
    }

    public static int GetIndex(Type attributeType, int roleId)
    {
        var roleType = GetRoleType(attributeType);
        if (roleType == null)
        {
            return 0;
        }

        return IndexesOf(roleType).TryGetValue(roleId, out var index) ? index : 0;
    }

    public static int GetValue(Type attributeType, int index)
    {
        var roleType = GetRoleType(attributeType);
        if (roleType == null)
        {
            return 0;
        }

        var values = ValuesOf(roleType);
        return index >= 0 && index < values.Count ? values[index] : 0;
    }

    /// <summary>The member's name, or the first member's name for an id that is no member.</summary>
    public static string GetName(Type attributeType, int roleId)
    {
        var options = GetOptions(attributeType);
        var index = GetIndex(attributeType, roleId);
        return index < options.Length ? options[index] : options[0];
    }

    /// <summary>For tools: names a role that has no enum member yet, until the next <see cref="Reset"/>.</summary>
    public static void AddTemporaryRole(Type attributeType, string name, int roleId)
    {
        var options = GetOptions(attributeType);
        if (Array.IndexOf(options, name) >= 0)
        {
            return;
        }

        Options[attributeType] = [.. options, name];
        var roleType = GetRoleType(attributeType);
        if (roleType == null)
        {
            return;
        }

        var indexes = IndexesOf(roleType);
        var values = ValuesOf(roleType);
        indexes[roleId] = indexes.Count;
        values.Add(roleId);
    }

    public static void Reset()
    {
        Types.Clear();
        Options.Clear();
        Values.Clear();
        Indexes.Clear();
    }

    /// <summary>"close button" becomes "CloseButton": a member name from a typed role name.</summary>
    public static string ClearName(string text)
    {
        var elements = WhiteSpace().Split(text);
        var joined = string.Concat(elements.Select(VantalUiUtils.CamelCase));
        return joined.Replace(" ", string.Empty, StringComparison.Ordinal);
    }

    private static System.Collections.Generic.List<int> ValuesOf(Type roleType)
    {
        if (!Values.TryGetValue(roleType, out var values))
        {
            values = [];
            foreach (var field in roleType.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                values.Add((int)field.GetRawConstantValue()!);
            }

            Values[roleType] = values;
        }

        return values;
    }

    private static Dictionary<int, int> IndexesOf(Type roleType)
    {
        if (!Indexes.TryGetValue(roleType, out var indexes))
        {
            indexes = [];
            var values = ValuesOf(roleType);
            for (var i = 0; i < values.Count; i++)
            {
                // Two names with one hash: the later one wins, as the inspector shows it.
                indexes[values[i]] = i;
            }

            Indexes[roleType] = indexes;
        }

        return indexes;
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex WhiteSpace();
}
