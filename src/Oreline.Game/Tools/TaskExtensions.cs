using Oreline.Engine.Tasks;

namespace Oreline.Game.Tools;

/// <summary>Condition polls that do not run every frame.</summary>
public static class TaskExtensions
{
    /// <summary>
    /// Completes as soon as <paramref name="condition"/> is false, checking at once and then after
    /// every <paramref name="checkIntervalSeconds"/> of scaled game time; a cancellation fails the wait.
    /// </summary>
    public static async FrameTask WaitWhileWithInterval(this FrameTaskScheduler tasks, Func<bool> condition,
        float checkIntervalSeconds, CancellationToken cancellation)
    {
        while (condition())
            await tasks.Delay(checkIntervalSeconds, unscaled: false, cancellation);
    }
}
