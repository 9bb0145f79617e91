namespace Oreline.Engine.Review;

/// <summary>The store's handle of one review flow, passed back to launch it.</summary>
public sealed class ReviewInfo
{
}
