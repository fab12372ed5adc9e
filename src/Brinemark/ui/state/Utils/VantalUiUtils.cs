/*
 * Gathers static helpers that work on their arguments and share no changing state. The rectangle,
 * layout and component helpers act on the object passed in, while the colour and vector helpers
 * return a changed copy that the caller must use. Both public type searches go through
 * FindImplementationType, which walks the loaded assemblies and takes its candidates from
 * LoadableTypes. CamelCase cuts text at Separators, whereas SplitPascalCase and TitleCase scan
 * character by character and find word starts from the case of neighbouring letters.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Layout;

namespace _Brinemark.VantalUI.Runtime.Utils;

/// <summary>
/// Small helpers of the view library. Only the rectangle edges, the layout rebuild, the scene path, the type search
/// and (through <see cref="ResourceManagerExt"/>) sprite loading sit on the game's run-time path; the name and
/// vector helpers serve tools and messages.
/// </summary>
public static class VantalUiUtils
{
    /// <summary>Where <see cref="CamelCase"/> splits, in a fixed order tools rely on.</summary>
    public static readonly char[] Separators =
    [
        '_', ' ', '(', ')', '[', ']', '{', '}', '<', '>', ',', '.', ';', ':', '/', '\\', '\'', '"', '`', '~', '!', '@', '#', '$', '%',
        '^', '&', '*', '-', '+', '=', '?', '|', '\t', '\n', '\r', '\f', '\v', '\0', '\a', '\b',
    ];

    /// <summary>
    /// Top and right are insets, so they are stored negated in OffsetMax: a top of 10 gives
    /// OffsetMax.Y = -10 and leaves X alone. Bottom and left go into OffsetMin with their sign
    /// unchanged.
    /// </summary>
    public static void SetTop(RectTransform rect, float top) => rect.OffsetMax = new Vector2(rect.OffsetMax.X, -top);

    public static void SetBottom(RectTransform rect, float bottom) => rect.OffsetMin = new Vector2(rect.OffsetMin.X, bottom);

    public static void SetLeft(RectTransform rect, float left) => rect.OffsetMin = new Vector2(left, rect.OffsetMin.Y);

    public static void SetRight(RectTransform rect, float right) => rect.OffsetMax = new Vector2(-right, rect.OffsetMax.Y);

    /// <summary>Rebuilds at once every layout group on the object and its active children, so code can read sizes now.</summary>
    public static void ForceRebuildLayout(SceneObject target)
    {
        var groups = new System.Collections.Generic.List<LayoutGroup>();
        target.GetComponentsInChildren(groups);
        foreach (var group in groups)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(group.RectTransform);
        }
    }

    /// <summary>"/Root/Panel/Button": a slash before each name from the root down, so logs say where a view sits.</summary>
    public static string GetScenePath(SceneObject target)
    {
        var path = "/" + target.Name;
        // Starts at the parent, because the object's own name is already in the path, and puts
        // each ancestor in front, so the root ends up first.
        for (var t = target.Transform.Parent; t != null; t = t.Parent)
        {
            path = "/" + t.SceneObject.Name + path;
        }

        return path;
    }

    /// <summary>"close button-big" becomes "CloseButtonBig".</summary>
    public static string CamelCase(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var builder = new StringBuilder(text.Length);
        // Dropping empty entries guarantees that element[0] exists, even for neighbouring
        // separators as in "a--b"; text made of separators alone gives an empty string.
        foreach (var element in text.Split(Separators, StringSplitOptions.RemoveEmptyEntries))
        {
            builder.Append(char.ToUpperInvariant(element[0]));
            // The rest of each piece keeps its case, so "closeBUTTON" becomes "CloseBUTTON".
            builder.Append(element, 1, element.Length - 1);
        }

        return builder.ToString();
    }

    /// <summary>"roleName" becomes "Role Name"; a run of capitals stays together.</summary>
    public static string? SplitPascalCase(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text;
        }

        var builder = new StringBuilder(text.Length + 8);
        builder.Append(char.IsLetter(text[0]) ? char.ToUpperInvariant(text[0]) : text[0]);
        for (var i = 1; i < text.Length; i++)
        {
            var c = text[i];
            // A space goes in only where a capital follows something that is not a capital:
            // "roleID" gives "Role ID", while "HTMLView" stays whole.
            if (char.IsUpper(c) && !char.IsUpper(text[i - 1]))
            {
                builder.Append(' ');
            }

            builder.Append(c);
        }

        return builder.ToString();
    }

    /// <summary>"my_role_name" becomes "My Role Name".</summary>
    public static string? TitleCase(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text;
        }

        // Builds a rough version whose letter case is settled by the last line. For "myRole" the
        // capital R adds a space and is written as "r", then the "o" is raised because newWord was
        // set, giving "My rOle"; ToTitleCase turns that into "My Role".
        var builder = new StringBuilder(text.Length + 8);
        var newWord = true;
        var previousUpper = false;
        foreach (var c in text)
        {
            // Ordinary characters are copied here, including capitals that follow a capital, so
            // "HTML" is not split. An underscore, or a capital after a non-capital, falls through
            // as a word break.
            if (c != '_' && (previousUpper || !char.IsUpper(c)))
            {
                builder.Append(newWord ? char.ToUpper(c, CultureInfo.CurrentCulture) : c);
                newWord = false;
                previousUpper = char.IsUpper(c);
                continue;
            }

            // No space while a new word is already pending, so a leading underscore adds none and
            // "a__b" gets one.
            if (!newWord)
            {
                builder.Append(' ');
            }

            if (c == '_')
            {
                newWord = true;
                continue;
            }

            builder.Append(newWord ? char.ToUpper(c, CultureInfo.CurrentCulture) : char.ToLower(c, CultureInfo.CurrentCulture));
            newWord = true;
            previousUpper = true;
        }

        // ToTitleCase lowers the tail of mixed-case words but leaves words written wholly in
        // capitals as they are. The result depends on the current culture.
        return CultureInfo.CurrentCulture.TextInfo.ToTitleCase(builder.ToString());
    }

    public static bool IsEmpty(string? text) => string.IsNullOrEmpty(text);

    public static bool IsNonEmpty(string? text) => !string.IsNullOrEmpty(text);

    /// <summary>
    /// Case is ignored only if the comparison passed in ignores it. A null source gives false, but
    /// a null fragment throws when the source is not null.
    /// </summary>
    public static bool ContainsIgnoreCase(string? source, string fragment, StringComparison comparison) =>
        source != null && source.Contains(fragment, comparison);

    public static string Join<T>(IEnumerable<T> sequence, string delimiter) => string.Join(delimiter, sequence);

    /// <summary>
    /// A new instance of the first loaded type that implements <typeparamref name="T"/> (not T itself, not excluded),
    /// walking assemblies in load order. Types that cannot be made (abstract, no parameterless constructor) are passed
    /// over, so a stray helper type never turns the search into a crash.
    /// </summary>
    public static T? FindImplementation<T>(params Type[] excludes)
        where T : class
    {
        // The cast holds because the search returns only types assignable to T. An exception
        // thrown by the found type's constructor still reaches the caller, wrapped in a
        // TargetInvocationException.
        var type = FindImplementationType(typeof(T), excludes);
        return type == null ? null : (T)Activator.CreateInstance(type)!;
    }

    /// <summary>
    /// Creates no instance, but repeats the whole search on each call, as no result is cached.
    /// </summary>
    public static bool IsImplementationExists<T>(params Type[] excludes) => FindImplementationType(typeof(T), excludes) != null;

    /// <summary>
    /// Adds a component only when the lookup gives null, so an existing one is reused with its
    /// state.
    /// </summary>
    public static T GetComponentAlways<T>(SceneObject target)
        where T : Component, new() => target.GetComponent<T>() ?? target.AddComponent<T>();

    /// <summary>
    /// With three items, 0 to 2 pass; a null collection has no valid index.
    /// </summary>
    public static bool HasIndex<T>(IReadOnlyCollection<T>? sequence, int index) => sequence != null && index >= 0 && index < sequence.Count;

    /// <summary>
    /// Position of the first item equal under the type's default comparer, which also accepts null
    /// items; -1 when there is none.
    /// </summary>
    public static int IndexOf<T>(IReadOnlyList<T> list, T item)
    {
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < list.Count; i++)
        {
            if (comparer.Equals(list[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    public static bool TryFindValue<T>(IReadOnlyList<T> list, Predicate<T> predicate, out T? value)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (predicate(list[i]))
            {
                value = list[i];
                return true;
            }
        }

        // The default can also be a real item, such as 0 in a list of numbers, so callers must
        // judge by the returned flag.
        value = default;
        return false;
    }

    public static Color ChangeR(this Color c, float r) => c with { R = r };

    public static Color ChangeG(this Color c, float g) => c with { G = g };

    public static Color ChangeB(this Color c, float b) => c with { B = b };

    public static Color ChangeA(this Color c, float a) => c with { A = a };

    public static Vector2 ChangeX(this Vector2 v, float x) => v with { X = x };

    public static Vector2 ChangeY(this Vector2 v, float y) => v with { Y = y };

    public static Vector3 ChangeX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 ChangeY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 ChangeZ(this Vector3 v, float z) => v with { Z = z };

    /// <summary>
    /// The Modify helpers add where the Change helpers replace: from (2, 5), ModifyX by 3 gives (5,
    /// 5) and ChangeX to 3 gives (3, 5).
    /// </summary>
    public static Vector2 ModifyX(this Vector2 v, float x) => v with { X = v.X + x };

    public static Vector2 ModifyY(this Vector2 v, float y) => v with { Y = v.Y + y };

    public static Vector3 ModifyX(this Vector3 v, float x) => v with { X = v.X + x };

    public static Vector3 ModifyY(this Vector3 v, float y) => v with { Y = v.Y + y };

    public static Vector3 ModifyZ(this Vector3 v, float z) => v with { Z = v.Z + z };

    public static float DistanceTo(this Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public static float DistanceTo(this Vector3 a, Component b) => Vector3.Distance(a, b.Transform.Position);

    public static float DistanceTo(this Component a, Vector3 b) => Vector3.Distance(a.Transform.Position, b);

    public static float DistanceTo(this Transform a, Transform b) => Vector3.Distance(a.Position, b.Position);

    public static float DistanceTo(this SceneObject a, SceneObject b) => Vector3.Distance(a.Transform.Position, b.Transform.Position);

    public static float DistanceTo(this Component a, Component b) => Vector3.Distance(a.Transform.Position, b.Transform.Position);

    /// <summary>
    /// Larger minus smaller, so the order of arguments does not matter: 3 and -2 give 5 either way.
    /// </summary>
    public static float DistanceTo(this float a, float b) => MathF.Max(a, b) - MathF.Min(a, b);

    public static int DistanceTo(this int a, int b) => Math.Max(a, b) - Math.Min(a, b);

    private static Type? FindImplementationType(Type target, Type[] excludes)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var type in LoadableTypes(assembly))
            {
                // Exclusion compares exact types, so a subclass of an excluded type can still be
                // chosen.
                if (type == target || Array.IndexOf(excludes, type) >= 0 || !target.IsAssignableFrom(type))
                {
                    continue;
                }

                // GetConstructor sees public constructors only, so a type with a private
                // parameterless one is skipped; open generic types are skipped because they cannot
                // be instantiated.
                if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters || type.GetConstructor(Type.EmptyTypes) == null)
                {
                    continue;
                }

                // The first match wins, so when several types qualify the result depends on
                // assembly and type order; callers can steer it through the exclusions.
                return type;
            }
        }

        return null;
    }

    /// <summary>The types of an assembly that can be loaded; one broken dependency must not hide the rest.</summary>
    internal static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // The exception's Types array holds null in place of each type that failed to load, so
            // those entries are filtered out before the search reads them.
            return e.Types.Where(static t => t != null)!;
        }
    }
}
