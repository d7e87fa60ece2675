namespace Chainfall.Services;

/// <summary>The token a review request hands back; it opens the review flow once.</summary>
public sealed record StoreReviewInfo(string Token);
