using Oreline.Engine.Diagnostics;
using Oreline.Engine.Tasks;

namespace Oreline.Engine.Review;

using Oreline.Engine.Scene;

/// <summary>
/// The desktop has no store: this stand-in answers a frame later, as a store would, counts the flows
/// asked for and launched, and logs each launch.
/// </summary>
public sealed class RecordingStoreReview : IStoreReviewClient
{
    private readonly Scene scene;

    public RecordingStoreReview(Scene scene) => this.scene = scene;

    public int RequestCount { get; private set; }

    public int LaunchCount { get; private set; }

    public async FrameTask<ReviewFlowRequest> RequestReviewFlow()
    {
        RequestCount++;
        await scene.Tasks.NextFrame();
        return new ReviewFlowRequest(new ReviewInfo(), ReviewErrorCode.NoError);
    }

    public async FrameTask<ReviewErrorCode> LaunchReviewFlow(ReviewInfo info)
    {
        LaunchCount++;
        Log.Info("Store review: the review flow was launched");
        await scene.Tasks.NextFrame();
        return ReviewErrorCode.NoError;
    }
}
