namespace Chainfall.Services;

/// <summary>How a review step ended.</summary>
public enum StoreReviewError
{
    NoError = 0,
    /// <summary>No store app on this machine to talk to.</summary>
    StoreNotFound,
    /// <summary>The store refused or failed the step.</summary>
    Failed,
}
