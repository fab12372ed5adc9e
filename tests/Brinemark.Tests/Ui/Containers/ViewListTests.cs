/*
 * Follows a ViewList through its life: appending, refreshing, removing one element and clearing.
 * Shared is the context that the Line elements read their prefix from, and each Line shows that
 * prefix joined to its own data.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Tests.Ui.Containers;

public sealed class ViewListTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public ViewListTests()
    {
        GameContext.ResetForTests();
        host.Loop.Scenes.SetActiveScene(host.Loop.Scenes.CreateScene("lists"));
    }

    public void Dispose()
    {
        host.Dispose();
        GameContext.ResetForTests();
    }

    [Fact]
    public void ElementsAppendRefreshAndGoWithTheirObjects()
    {
        var template = host.Loop.Templates.Register("Line", static () =>
        {
            var obj = new SceneObject("Line");
            obj.AddComponent<Line>();
            return obj;
        });
        var root = new SceneObject("Root").Transform;
        var shared = new Shared { prefix = "#" };
        var list = new ViewList<Shared>(template, root, shared);

        list.SetData(["a", "b"]);
        // A second SetData adds to what is there, so "c" becomes the third element.
        list.SetData(["c"]);

        Assert.Same(list, shared.viewList);
        Assert.Equal(["#a", "#b", "#c"], list.views.ToArray().Select(v => ((Line)v).shown));
        Assert.Equal(3, root.ChildCount);

        // Changing the shared prefix redraws nothing by itself; the elements pick it up only
        // through Refresh.
        shared.prefix = "*";
        list.Refresh();
        Assert.Equal("*b", ((Line)list.views.data[1]).shown);

        list.Remove(list.views.data[0]);
        Assert.Equal(2, list.views.length);
        list.Clear();
        // A frame passes before the root's children are counted, so the check does not depend on
        // the objects leaving it within Clear itself.
        host.Step();
        Assert.Equal(0, list.views.length);
        Assert.Equal(0, root.ChildCount);
    }

    private sealed class Shared : ViewListContext
    {
        public string prefix = string.Empty;
    }

    /// <summary>
    /// The shown text is built only in Refresh, which makes it a record of the last refresh.
    /// </summary>
    private sealed class Line : ViewListElement<string, Shared>
    {
        public string shown = string.Empty;

        public override void Refresh() => shown = context.prefix + data;
    }
}
