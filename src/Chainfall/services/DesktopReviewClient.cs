namespace Chainfall.Services;

/// <summary>The desktop has no store app: every request fails at once.</summary>
public sealed class DesktopReviewClient : IStoreReviewClient
{
    public StoreReviewOperation<StoreReviewInfo> RequestReviewFlow() =>
        StoreReviewOperation<StoreReviewInfo>.Failed(StoreReviewError.StoreNotFound);

    public StoreReviewOperation LaunchReviewFlow(StoreReviewInfo reviewInfo) =>
        StoreReviewOperation.Failed(StoreReviewError.StoreNotFound);
}
