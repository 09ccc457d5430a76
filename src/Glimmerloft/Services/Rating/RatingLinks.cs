using Glimmerloft.Services.Links;

namespace Glimmerloft.Services.Rating;

/// <summary>What the rating panels need around them: where feedback goes and how the store opens.</summary>
public sealed class RatingLinks(IUrlOpener urls, Func<string> storeAddress, FeedbackFile feedback)
{
    public IUrlOpener Urls { get; } = urls;

    public FeedbackFile Feedback { get; } = feedback;

    /// <summary>Opens the game's store page. A desktop has no store app, so this is the store's web page.</summary>
    public bool OpenStorePage() => Urls.Open(StoreLinks.StorePage(storeAddress()));
}
