namespace Oreline.Engine.Review;

/// <summary>The answer to a request for a review flow: its handle, or why there is none.</summary>
public readonly record struct ReviewFlowRequest(ReviewInfo? Info, ReviewErrorCode Error);
