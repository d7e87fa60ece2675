/*
 * Returns a new operation for each step and keeps it in a list, so a test decides when it
 * completes or fails, as with Requests[0].Fail. Launched and Launches grow together: the same
 * index gives a launch's review info and its operation.
 */
namespace Chainfall.Tests.services;

/// <summary>A store review client whose steps stay pending until the test completes them.</summary>
internal sealed class FakeReviewClient : IStoreReviewClient
{
    public List<StoreReviewOperation<StoreReviewInfo>> Requests { get; } = new();

    public List<StoreReviewInfo> Launched { get; } = new();

    public List<StoreReviewOperation> Launches { get; } = new();

    public StoreReviewOperation<StoreReviewInfo> RequestReviewFlow()
    {
        var op = new StoreReviewOperation<StoreReviewInfo>();
        Requests.Add(op);
        return op;
    }

    public StoreReviewOperation LaunchReviewFlow(StoreReviewInfo reviewInfo)
    {
        Launched.Add(reviewInfo);
        var op = new StoreReviewOperation();
        Launches.Add(op);
        return op;
    }
}
