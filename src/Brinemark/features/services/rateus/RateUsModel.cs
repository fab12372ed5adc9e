using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The rating prompt's state: the stars chosen in this run (not saved), the opinion typed, and the saved "rated".
/// Five stars rate at once and open the store page; fewer ask for an opinion, sent with the stars. Either way the
/// player has rated and the prompt never shows again; a second rating in the same run is ignored.
/// </summary>
public sealed class RateUsModel : BaseModel<RateUsData, RateUsConfig, BaseBalance>
{
    public const string AnalyticsEvent = "RateUs";
    public const int TopRating = 5;

    public string opinion = string.Empty;
    public readonly Var<int> rate = new();

    public bool Rated => data.rated.Value;

    public void SetRate(int rateValue, GameContext ctx)
    {
        rate.Value = rateValue;
        if (rate.Value > 4)
        {
            Rate(ctx);
        }
    }

    /// <summary>Five stars: the event with 5, the store page, and rated.</summary>
    public void Rate(GameContext ctx)
    {
        if (Rated)
        {
            return;
        }

        ctx.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(AnalyticsEvent, TopRating, string.Empty, ctx));
        var url = config?.googlePlayURL ?? string.Empty;
        if (url.Length > 0)
        {
            ctx.Get<UrlOpener>().Open(url);
        }

        data.rated.Value = true;
    }

    /// <summary>An opinion: the event with the chosen stars and the text as typed (the writer escapes it), and rated.</summary>
    public void Rate(GameContext ctx, bool rate)
    {
        if (Rated)
        {
            return;
        }

        ctx.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(AnalyticsEvent, this.rate.Value, opinion ?? string.Empty, ctx));
        data.rated.Value = true;
    }

    public void Send(GameContext ctx) => Rate(ctx, false);

    public void SetOpinion(string opinion) => this.opinion = opinion ?? string.Empty;
}
