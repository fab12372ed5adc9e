using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>The settings record, filed under "SettingsData"; other features read the switches through <c>data</c>.</summary>
public sealed class SettingsRepository : SingleRepository<SettingsModel, SettingsData, SettingsConfig, BaseBalance>
{
    public const string Key = "SettingsData";

    public override string DataKey => Key;

    public override void Init(GameContext ctx)
    {
        base.Init(ctx);
        model.SetDefaultValues(ctx);
    }

    public override void Dispose(GameContext ctx)
    {
        model?.Release();
        base.Dispose(ctx);
    }
}
