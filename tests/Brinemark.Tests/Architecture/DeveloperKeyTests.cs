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
        var keys = typeof(GameContext).Assembly.GetTypes()
            .SelectMany(static t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(static f => f.IsLiteral && f.FieldType == typeof(Key))
            .Select(static f => (Key: (Key)f.GetRawConstantValue()!, Name: f.DeclaringType!.Name + "." + f.Name))
            .ToList();

        Assert.True(keys.Count >= 10, "the developer keys were not found");
        var shared = keys.GroupBy(static k => k.Key).Where(static g => g.Count() > 1).Select(static g => g.Key + ": " + string.Join(", ", g.Select(static k => k.Name)));
        Assert.Empty(shared);
        Assert.DoesNotContain(keys, static k => PlayersKeys.Contains(k.Key));
    }
}
