/*
 * Reflects over the game assembly for public constants of type Key and holds that list against two
 * things: the player's own keys and the first column of the README's table. Both tests start from
 * the same scan, so a developer key is covered as soon as it is declared as such a constant.
 */
using System.Reflection;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Input;
using Xunit;

namespace Brinemark.Tests.Architecture;

/// <summary>The developer keys, each a named constant of its feature, never share a key nor take one the player uses.</summary>
public sealed class DeveloperKeyTests
{
    private static readonly Key[] PlayersKeys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Escape, Key.F3,
    ];

    [Fact]
    public void EveryDeveloperKeyIsItsOwnAndNoneIsThePlayers()
    {
        var keys = DeveloperKeys();

        // An empty scan would let both assertions below pass without checking anything, so a
        // minimum count comes first.
        Assert.True(keys.Count >= 10, "the developer keys were not found");
        var shared = keys.GroupBy(static k => k.Key).Where(static g => g.Count() > 1).Select(static g => g.Key + ": " + string.Join(", ", g.Select(static k => k.Name)));
        Assert.Empty(shared);
        Assert.DoesNotContain(keys, static k => PlayersKeys.Contains(k.Key));
    }

    [Fact]
    public void TheReadmesTableOfDeveloperKeysListsEveryKey()
    {
        var readme = File.ReadAllLines(Path.Combine(RepositoryRoot(), "README.md"));
        // A row opens with a pipe, so the split leaves an empty cell 0 and the key in cell 1: "|
        // F5 | x |" gives "F5".
        var rows = readme.Where(static l => l.StartsWith("| ", StringComparison.Ordinal))
            .Select(static l => l.Split('|', StringSplitOptions.TrimEntries)[1])
            .ToHashSet(StringComparer.Ordinal);
        // Number keys lose their enum prefix before the lookup, so Digit1 must appear in the table
        // as "1".
        var missing = DeveloperKeys()
            .Where(k => !rows.Contains(k.Key.ToString().Replace("Digit", string.Empty, StringComparison.Ordinal)))
            .Select(static k => k.Key + " (" + k.Name + ")");
        Assert.Empty(missing);
    }

    /// <summary>
    /// Only public const fields are seen; a static readonly or private Key is not literal or not
    /// returned, and escapes both tests.
    /// </summary>
    private static System.Collections.Generic.List<(Key Key, string Name)> DeveloperKeys() =>
        typeof(GameContext).Assembly.GetTypes()
            .SelectMany(static t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(static f => f.IsLiteral && f.FieldType == typeof(Key))
            .Select(static f => (Key: (Key)f.GetRawConstantValue()!, Name: f.DeclaringType!.Name + "." + f.Name))
            .ToList();

    /// <summary>
    /// The compiler fills in this file's path at the call, and three folders up from Architecture
    /// is the root, so moving the file changes the count.
    /// </summary>
    private static string RepositoryRoot([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));
}
