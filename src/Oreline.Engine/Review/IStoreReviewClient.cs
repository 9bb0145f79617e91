using Oreline.Engine.Tasks;

namespace Oreline.Engine.Review;

/// <summary>
/// The store's in-app review flow as the game sees it: ask for a flow, then launch it. The store
/// decides whether to show anything and never says whether the player rated.
/// </summary>
public interface IStoreReviewClient
{
    FrameTask<ReviewFlowRequest> RequestReviewFlow();

    FrameTask<ReviewErrorCode> LaunchReviewFlow(ReviewInfo info);
}
