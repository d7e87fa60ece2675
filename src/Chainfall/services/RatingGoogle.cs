using System.Collections;
using Chainfall.Engine;
using Chainfall.Engine.Coroutines;

namespace Chainfall.Services;

/// <summary>The Google Play in-app review flow. The store decides whether a review form really shows.</summary>
public sealed class RatingGoogle : Component
{
    private IStoreReviewClient? _reviewManager;
    private StoreReviewInfo? _playReviewInfo;

    /// <summary>Makes the store's review client; a fresh one for every request.</summary>
    public Func<IStoreReviewClient> CreateReviewClient { get; set; } = static () => new DesktopReviewClient();

    public IEnumerator RateUs()
    {
        _reviewManager = CreateReviewClient();
        var request = _reviewManager.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error != StoreReviewError.NoError) yield break;

        _playReviewInfo = request.Result!;
        var launch = _reviewManager.LaunchReviewFlow(_playReviewInfo);
        yield return new WaitUntil(() => launch.IsDone);
        _playReviewInfo = null;
    }
}
