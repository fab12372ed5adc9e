using System.Globalization;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The A/B start-up, run by <see cref="InitABCommand"/> (the boot does not issue it; a developer key does). It
/// builds the test models over the saved record, then fetches the remote configuration; when a fetch succeeds each
/// test draws its variant as the remote text asks, and the player counts as an existing player from then on.
/// A failed fetch changes nothing: a player whose first start is offline must still be treated as new later.
/// </summary>
public sealed class ABModule : ScriptableModule, ICommandRunner<InitABCommand>
{
    public const string AbEvent = "AB";
    public const string EventValueFormat = "{0}_{1}_{2}";

    /// <summary>Draws the variants.</summary>
    public Random random = Random.Shared;

    private GameContext ctx = null!;
    private IRemoteConfigService? subscribed;

    public ABModel? Model { get; private set; }

    public override void Init(GameContext gameContext)
    {
        ctx = gameContext;
        var runners = gameContext.GetBin<ICommandRunner<InitABCommand>>();
        if (runners.IndexOf(this) < 0)
        {
            runners.Add(this);
        }
    }

    public void Run(InitABCommand command, GameContext ctx)
    {
        this.ctx = ctx;
        var repository = ctx.Get<ABRepository>();
        var model = new ABModel();
        model.Init(repository.abData, ctx.Get<ABConfig>(), new BaseBalance());
        Model = model;
        repository.model = model;
        ctx.Set(model);

        var remote = ctx.GetBin<IRemoteConfigService>().Instance();
        if (remote == null)
        {
            Log.Error("No remote configuration service is registered; A/B variants are not assigned.");
            return;
        }

        // One listener however often the start-up runs: a second one would draw and report every test twice.
        if (!ReferenceEquals(subscribed, remote))
        {
            Unsubscribe();
            remote.FetchCompleted += OnFetchCompleted;
            subscribed = remote;
        }

        remote.Fetch();
    }

    public override void Dispose(GameContext gameContext)
    {
        Unsubscribe();
        gameContext.GetBin<ICommandRunner<InitABCommand>>().Remove(this);
    }

    private void OnFetchCompleted(RemoteFetchStatus status)
    {
        if (status != RemoteFetchStatus.Success)
        {
            Log.Warning("Remote configuration fetch failed; A/B variants stay as they are.");
            return;
        }

        CreateABModels();
    }

    private void CreateABModels()
    {
        var model = Model;
        if (model == null || subscribed == null)
        {
            return;
        }

        foreach (var test in model.abModels)
        {
            InitABModel(test, model.data, subscribed);
        }

        model.data.old_user.Value = true;
        ctx.Execute(new SaveDataCommand());
    }

    private void InitABModel(ABTestModel test, ABData data, IRemoteConfigService remote)
    {
        var key = test.Key;
        if (!remote.HasKey(key))
        {
            return;
        }

        var text = remote.GetString(key) ?? "";
        var plus = text.StartsWith('+');
        var star = text.StartsWith('*');
        var letters = text.TrimStart('+', '*');
        test.variantList = [.. letters.Select(static c => c.ToString())];

        var record = test.data;
        var initialized = record.initialized.Value;
        if ((initialized && !star) || !(plus || star || !data.old_user.Value) || test.variantList.Count == 0)
        {
            return;
        }

        var drawn = test.variantList[random.Next(test.variantList.Count)];
        if (initialized && drawn == record.variant.Value)
        {
            return;
        }

        record.variant.Value = drawn;
        if (initialized)
        {
            record.times_changed.Value++;
        }

        record.initialized.Value = true;
        var value = string.Format(CultureInfo.InvariantCulture, EventValueFormat, text, drawn, record.times_changed.Value);
        ctx.ExecuteImmediate(AnalyticsCommand.Create(AbEvent, key, value));
        Log.Info("A/B test " + key + ": variant " + drawn);
    }

    private void Unsubscribe()
    {
        if (subscribed != null)
        {
            subscribed.FetchCompleted -= OnFetchCompleted;
            subscribed = null;
        }
    }
}
