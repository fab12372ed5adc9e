using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Brinemark.Tests.Architecture;

/// <summary>
/// The folders of the game project and the edges allowed between them. Each file belongs to the folder unit it sits
/// in (a layer, or one feature under <c>features/</c>); a <c>using</c> line or a fully qualified name that reaches a
/// namespace declared in another unit is an edge from the file's unit to that one. An edge is allowed when it points
/// down the layers, or when it is one of the listed edges between two features.
/// </summary>
internal static partial class LayerRules
{
    private const string Root = "_Brinemark";

    /// <summary>Bottom to top: a unit may use the units of its own layer's rank or below, never above.</summary>
    public static readonly string[] Layers = ["core", "ui/state", "ui", "features", "content", "game"];

    /// <summary>
    /// The one-way edges between features. A feature reads another only through the other's public types; two features
    /// that need each other move the shared type down (to core or ui) or speak through a command or a bin.
    /// </summary>
    public static readonly (string From, string To)[] FeatureEdges =
    [
        ("features/chests", "features/combat"),
        ("features/chests", "features/progression"),
        ("features/chests", "features/world"),
        ("features/combat", "features/services"),
        ("features/combat", "features/world"),
        ("features/contracts", "features/combat"),
        ("features/contracts", "features/production"),
        ("features/contracts", "features/progression"),
        ("features/contracts", "features/shop"),
        ("features/contracts", "features/world"),
        ("features/gates", "features/combat"),
        ("features/gates", "features/progression"),
        ("features/gates", "features/services"),
        ("features/gates", "features/world"),
        ("features/hud", "features/combat"),
        ("features/hud", "features/production"),
        ("features/hud", "features/progression"),
        ("features/hud", "features/quests"),
        ("features/hud", "features/services"),
        ("features/hud", "features/shop"),
        ("features/hud", "features/world"),
        ("features/loot", "features/combat"),
        ("features/loot", "features/progression"),
        ("features/loot", "features/services"),
        ("features/loot", "features/world"),
        ("features/production", "features/combat"),
        ("features/production", "features/progression"),
        ("features/production", "features/services"),
        ("features/production", "features/world"),
        ("features/progression", "features/combat"),
        ("features/progression", "features/services"),
        ("features/progression", "features/world"),
        ("features/quests", "features/chests"),
        ("features/quests", "features/combat"),
        ("features/quests", "features/progression"),
        ("features/quests", "features/services"),
        ("features/quests", "features/world"),
        ("features/shop", "features/combat"),
        ("features/shop", "features/production"),
        ("features/shop", "features/progression"),
        ("features/shop", "features/services"),
        ("features/world", "features/services"),
    ];

    /// <summary>
    /// Edges the table does not allow that are still in the tree, file by file, each to be removed: listing a file
    /// here is no licence for another. The enemies' loot (their drop tables and the loot they leave) is the economy's
    /// <c>IReward</c> and <c>ResourceData</c>, while the economy builds on the player's ship; the way out is an
    /// enemies feature of its own (spawns, brains, loot) above the economy, which takes these files with it.
    /// </summary>
    public static readonly (string File, string To)[] KnownEdges =
    [
        ("features/combat/ai/actions/DeathLoot.cs", "features/progression"),
        ("features/combat/spawns/EnemySpawnBalancing.cs", "features/progression"),
        ("features/combat/spawns/EnemySpawnConfig.cs", "features/progression"),
        ("features/combat/spawns/EnemySpawnModel.cs", "features/progression"),
        ("features/combat/spawns/EnemySpawnModelExtensions.cs", "features/progression"),
        ("features/combat/spawns/IEnemySpawn.cs", "features/progression"),
        ("features/combat/units/EnemyCore.cs", "features/progression"),
    ];

    /// <summary>The unit of a path relative to the game project's folder, or null for a file outside every unit.</summary>
    public static string? UnitOf(string relativePath)
    {
        var parts = relativePath.Replace('\\', '/').Split('/');
        if (parts.Length < 2)
        {
            return null;
        }

        return parts[0] switch
        {
            "ui" when parts.Length > 2 && parts[1] == "state" => "ui/state",
            "features" when parts.Length > 2 => "features/" + parts[1],
            _ => parts[0],
        };
    }

    /// <summary>The rank of a unit in <see cref="Layers"/>; -1 for a folder the table does not know.</summary>
    public static int RankOf(string unit) => Array.IndexOf(Layers, unit.StartsWith("features/", StringComparison.Ordinal) ? "features" : unit);

    public static bool Allowed(string from, string to)
    {
        if (from == to)
        {
            return true;
        }

        var rankFrom = RankOf(from);
        var rankTo = RankOf(to);
        if (rankFrom < 0 || rankTo < 0)
        {
            return false;
        }

        if (rankFrom != rankTo)
        {
            return rankTo < rankFrom;
        }

        return Array.IndexOf(FeatureEdges, (from, to)) >= 0;
    }

    /// <summary>The game project's source files: path relative to its folder, and text.</summary>
    public static List<(string Path, string Text)> GameSources()
    {
        var root = GameFolder();
        var files = new List<(string, string)>();
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal))
            {
                continue;
            }

            files.Add((relative, File.ReadAllText(path)));
        }

        files.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return files;
    }

    /// <summary>
    /// Which units declare each namespace of the game. A file that only adds members to partial types of another unit
    /// (so that a name like <c>UIExtensions.SetUpRewardView</c> stays what it is while its code lives with the feature
    /// that owns the reward types) does not count: its namespace belongs to the unit of the types it extends.
    /// </summary>
    public static Dictionary<string, SortedSet<string>> Namespaces(IReadOnlyList<(string Path, string Text)> files)
    {
        var map = new Dictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var (path, text) in files)
        {
            var unit = UnitOf(path);
            if (unit == null || ExtendsPartialsOfAnotherUnit(files, path, text))
            {
                continue;
            }

            foreach (Match m in NamespaceLine().Matches(text))
            {
                var name = m.Groups[1].Value;
                if (!map.TryGetValue(name, out var units))
                {
                    map[name] = units = new SortedSet<string>(StringComparer.Ordinal);
                }

                units.Add(unit);
            }
        }

        return map;
    }

    /// <summary>
    /// Whether every type the file declares is a partial one that a file of another unit also declares, under the same
    /// name in the same namespace.
    /// </summary>
    public static bool ExtendsPartialsOfAnotherUnit(IReadOnlyList<(string Path, string Text)> files, string path, string text)
    {
        var code = StripCommentsAndStrings(text);
        var declared = TypeDeclaration().Matches(code);
        if (declared.Count == 0)
        {
            return false;
        }

        var ns = NamespaceLine().Match(code).Groups[1].Value;
        var unit = UnitOf(path);
        foreach (Match type in declared)
        {
            if (!type.Groups[1].Success)
            {
                return false;
            }

            var name = type.Groups[2].Value;
            var elsewhere = files.Any(f => UnitOf(f.Path) != unit && NamespaceLine().Match(f.Text).Groups[1].Value == ns
                && Regex.IsMatch(StripCommentsAndStrings(f.Text), @"\bpartial\s+(?:class|struct|record|interface)\s+" + Regex.Escape(name) + @"\b"));
            if (!elsewhere)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Every edge between two units: from, to, and the file and line that make it.</summary>
    public static List<Edge> Edges(IReadOnlyList<(string Path, string Text)> files)
    {
        var namespaces = Namespaces(files);
        var edges = new List<Edge>();
        foreach (var (path, text) in files)
        {
            var unit = UnitOf(path);
            if (unit == null)
            {
                continue;
            }

            var code = StripCommentsAndStrings(text);
            var lines = code.Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i];
                var usingLine = UsingLine().Match(line);
                if (usingLine.Success)
                {
                    Add(usingLine.Groups[1].Value, i);
                    continue;
                }

                if (line.TrimStart().StartsWith("namespace ", StringComparison.Ordinal))
                {
                    continue;
                }

                // Code inside the game's namespaces may also qualify a name from below the root ("UI.Scripts.X").
                foreach (Match name in QualifiedName().Matches(line))
                {
                    var written = name.Groups[1].Value;
                    Add(written.StartsWith(Root + ".", StringComparison.Ordinal) ? written : Root + "." + written, i);
                }
            }

            void Add(string name, int line)
            {
                var target = Owner(namespaces, name);
                if (target == null)
                {
                    return;
                }

                foreach (var to in namespaces[target])
                {
                    if (to != unit)
                    {
                        edges.Add(new Edge(unit, to, path, line + 1, name));
                    }
                }
            }
        }

        return edges;
    }

    /// <summary>The longest declared namespace that <paramref name="name"/> is or lies in (a type or a namespace under it).</summary>
    private static string? Owner(Dictionary<string, SortedSet<string>> namespaces, string name)
    {
        string? best = null;
        foreach (var ns in namespaces.Keys)
        {
            if ((name == ns || name.StartsWith(ns + ".", StringComparison.Ordinal)) && (best == null || ns.Length > best.Length))
            {
                best = ns;
            }
        }

        return best;
    }

    /// <summary>Blanks out comments and string literals, keeping the line breaks so line numbers stay right.</summary>
    public static string StripCommentsAndStrings(string text)
    {
        var chars = text.ToCharArray();
        var i = 0;
        while (i < chars.Length)
        {
            if (chars[i] == '/' && i + 1 < chars.Length && chars[i + 1] == '/')
            {
                while (i < chars.Length && chars[i] != '\n')
                {
                    chars[i++] = ' ';
                }
            }
            else if (chars[i] == '/' && i + 1 < chars.Length && chars[i + 1] == '*')
            {
                while (i < chars.Length && !(chars[i] == '*' && i + 1 < chars.Length && chars[i + 1] == '/'))
                {
                    Blank(i++);
                }

                if (i < chars.Length)
                {
                    chars[i++] = ' ';
                    chars[i++] = ' ';
                }
            }
            else if (chars[i] == '"')
            {
                var verbatim = i > 0 && (chars[i - 1] == '@' || (chars[i - 1] == '$' && i > 1 && chars[i - 2] == '@'));
                i++;
                while (i < chars.Length && chars[i] != '"')
                {
                    if (chars[i] == '\\' && !verbatim)
                    {
                        Blank(i++);
                    }

                    if (i < chars.Length)
                    {
                        Blank(i++);
                    }
                }

                i++;
            }
            else if (chars[i] == '\'' && i + 2 < chars.Length)
            {
                var end = chars[i + 1] == '\\' ? i + 3 : i + 2;
                while (end < chars.Length && chars[end] != '\'')
                {
                    end++;
                }

                for (var k = i + 1; k < end && k < chars.Length; k++)
                {
                    Blank(k);
                }

                i = end + 1;
            }
            else
            {
                i++;
            }
        }

        return new string(chars);

        void Blank(int at)
        {
            if (chars[at] != '\n')
            {
                chars[at] = ' ';
            }
        }
    }

    private static string GameFolder([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Brinemark"));

    /// <summary>A type declared at the top of a file (no deeper than one indent); group 1 is set when it is partial.</summary>
    [GeneratedRegex(@"^(?: {0,4})(?:(?:public|internal|static|sealed|abstract|readonly|ref|unsafe|file)\s+)*(partial\s+)?(?:(?:public|internal|static|sealed|abstract|readonly)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>A using directive: plain, static, global or an alias; group 1 is the namespace or type it names.</summary>
    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:global::)?([\w.]+)\s*;")]
    private static partial Regex UsingLine();

    /// <summary>A dotted name in code, not itself the tail of a longer one.</summary>
    [GeneratedRegex(@"(?<![\w.])(?:global::)?([A-Za-z_]\w*(?:\.\w+)+)")]
    private static partial Regex QualifiedName();

    public readonly record struct Edge(string From, string To, string Path, int Line, string Name)
    {
        public override string ToString() => $"{From} -> {To}: {Path}:{Line} uses {Name}";
    }
}
