using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.UI.Scripts;

/// <summary>Initialises every presenter and files it in the context's registry under the hash of its window key.</summary>
public sealed class PresenterStaticDataProvider : DataProvider
{
    public System.Collections.Generic.List<BasePresenter> presenters = [];

    public override Task Provide(GameContext ctx)
    {
        var bin = ctx.GetKeyBin<BasePresenter>();
        foreach (var presenter in presenters)
        {
            if (string.IsNullOrEmpty(presenter.key))
            {
                Log.Error("PresenterStaticDataProvider: a " + presenter.GetType().Name + " has no window key and is left out.");
                continue;
            }

            presenter.Init();
            bin.Add(KeyHash.Of(presenter.key), presenter);
        }

        return Task.CompletedTask;
    }
}
