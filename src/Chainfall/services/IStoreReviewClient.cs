namespace Chainfall.Services;

/// <summary>
/// The store's in-app review flow: ask for a flow, then launch it with the token the request gave.
/// Both steps complete later, with a result or an error code.
/// </summary>
public interface IStoreReviewClient
{
    StoreReviewOperation<StoreReviewInfo> RequestReviewFlow();

    StoreReviewOperation LaunchReviewFlow(StoreReviewInfo reviewInfo);
}
