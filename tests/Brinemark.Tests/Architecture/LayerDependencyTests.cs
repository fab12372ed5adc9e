using Xunit;

namespace Brinemark.Tests.Architecture;

/// <summary>
/// The game project's folders depend one way: core, then the view library (ui/state), then the user interface (ui),
/// then the features, then the authored content, then the game's start-up. A new edge upwards, or one between two
/// features that the table does not list, fails here with the file and line that makes it.
/// </summary>
public sealed class LayerDependencyTests
{
    private static readonly List<(string Path, string Text)> Sources = LayerRules.GameSources();

    [Fact]
    public void NoFileUsesAFolderAboveItsOwn()
    {
        var wrong = LayerRules.Edges(Sources).Where(e => !LayerRules.Allowed(e.From, e.To) && !IsKnown(e)).Select(e => e.ToString()).ToList();
        Assert.True(wrong.Count == 0, "Edges the layer table does not allow:\n" + string.Join('\n', wrong));
    }

    /// <summary>The list of edges still to remove only shrinks: an edge that is gone leaves the list too.</summary>
    [Fact]
    public void EveryKnownEdgeIsStillThere()
    {
        var edges = LayerRules.Edges(Sources);
        var gone = LayerRules.KnownEdges.Where(k => !edges.Any(e => e.Path == k.File && e.To == k.To)).ToList();
        Assert.True(gone.Count == 0, "Remove from LayerRules.KnownEdges, the edge is gone: " + string.Join(", ", gone));
    }

    [Fact]
    public void EveryFolderHasALayer()
    {
        var unknown = Sources.Select(f => LayerRules.UnitOf(f.Path) ?? f.Path).Where(u => LayerRules.RankOf(u) < 0).Distinct().ToList();
        Assert.True(unknown.Count == 0, "Folders the layer table does not know: " + string.Join(", ", unknown));
    }

    /// <summary>A namespace spread over two folders would hide the edges between them from this check.</summary>
    [Fact]
    public void EveryNamespaceLivesInOneFolder()
    {
        var shared = LayerRules.Namespaces(Sources).Where(n => n.Value.Count > 1).Select(n => n.Key + ": " + string.Join(", ", n.Value)).ToList();
        Assert.True(shared.Count == 0, "Namespaces declared in more than one folder:\n" + string.Join('\n', shared));
    }

    /// <summary>A new file of a feature in another folder's namespace is refused, unless it only adds to that folder's partial types.</summary>
    [Theory]
    [InlineData("namespace _Brinemark.UI.Scripts;\n\npublic static class RewardCells\n{\n}\n", 2)]
    [InlineData("namespace _Brinemark.UI.Scripts;\n\npublic static partial class UIExtensions\n{\n    public static void Extra() { }\n}\n", 1)]
    [InlineData("namespace _Brinemark.UI.Scripts;\n\npublic static partial class NotInUi\n{\n}\n", 2)]
    public void AFileInAnotherFoldersNamespaceIsSeen(string text, int folders)
    {
        var changed = Sources.Append(("features/world/Added.cs", text)).ToList();
        Assert.Equal(folders, LayerRules.Namespaces(changed)["_Brinemark.UI.Scripts"].Count);
    }

    [Fact]
    public void TheEdgesBetweenFeaturesFormNoCycle()
    {
        foreach (var (from, _) in LayerRules.FeatureEdges)
        {
            Assert.False(Reaches(from, from, []), "The feature edges lead from " + from + " back to itself.");
        }

        static bool Reaches(string from, string target, HashSet<string> seen) =>
            LayerRules.FeatureEdges.Any(e => e.From == from && (e.To == target || (seen.Add(e.To) && Reaches(e.To, target, seen))));
    }

    private static bool IsKnown(LayerRules.Edge edge) => Array.IndexOf(LayerRules.KnownEdges, (edge.Path, edge.To)) >= 0;

    /// <summary>Each line added to a real file of the tree is an edge the check must refuse, or one it must let through.</summary>
    [Theory]
    [InlineData("core/Commands/ICommand.cs", "using _Brinemark.UI.Scripts;", false)]
    [InlineData("core/Commands/ICommand.cs", "using _Brinemark.Features.World.Scripts;", false)]
    [InlineData("ui/state/Core/VantalComponent.cs", "using _Brinemark.UI.Scripts;", false)]
    [InlineData("ui/windows/UiFeature.cs", "using _Brinemark.Content.Ui;", false)]
    [InlineData("ui/windows/UiFeature.cs", "using static _Brinemark.Features.Services.Scripts.ServicesFeature;", false)]
    [InlineData("ui/windows/UiFeature.cs", "using Keys = _Brinemark.Features.Combat.Scripts.UnitViewKeys;", false)]
    [InlineData("ui/windows/UiFeature.cs", "class X { object y = new _Brinemark.Game.Startup.GameOptions(\"\", 0, false); }", false)]
    [InlineData("ui/windows/UiFeature.cs", "class X { object y = global::_Brinemark.Content.Ui.UiTemplates.HudKey; }", false)]
    [InlineData("features/combat/CombatFeature.cs", "class X { object y = Content.Ships.CombatContent.Register; }", false)]
    [InlineData("features/world/SceneRoot.cs", "using _Brinemark.Features.Combat.Scripts;", false)]
    [InlineData("features/services/ServicesFeature.cs", "using _Brinemark.Features.Combat.Scripts;", false)]
    [InlineData("features/combat/CombatFeature.cs", "using _Brinemark.Features.Progression.Scripts;", false)]
    [InlineData("features/combat/CombatFeature.cs", "using _Brinemark.Features.World.Scripts;", true)]
    [InlineData("features/progression/ResourcesFeature.cs", "using _Brinemark.Features.Combat.Scripts;", true)]
    [InlineData("features/combat/CombatFeature.cs", "using _Brinemark.UI.Scripts;", true)]
    [InlineData("content/ui/UiTemplates.cs", "using _Brinemark.Features.Combat.Scripts;", true)]
    [InlineData("game/startup/GameLauncher.cs", "using _Brinemark.Content.Ui;", true)]
    [InlineData("core/Commands/ICommand.cs", "// using _Brinemark.UI.Scripts;", true)]
    [InlineData("core/Commands/ICommand.cs", "class X { string y = \"_Brinemark.UI.Scripts.UIModule\"; }", true)]
    public void AnAddedLineIsJudgedByTheTable(string file, string line, bool allowed)
    {
        var changed = Sources.Select(f => f.Path == file ? (f.Path, line + "\n" + f.Text) : f).ToList();
        Assert.Contains(Sources, f => f.Path == file);
        var added = LayerRules.Edges(changed).Where(e => e.Path == file && e.Line == 1).ToList();
        Assert.Equal(allowed, added.All(e => LayerRules.Allowed(e.From, e.To)));
        if (!allowed)
        {
            Assert.NotEmpty(added);
        }
    }
}
