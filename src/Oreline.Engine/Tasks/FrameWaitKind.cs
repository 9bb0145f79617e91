/*
 * Selects the test by which FrameWait.Advance ends a wait.
 */
namespace Oreline.Engine.Tasks;

internal enum FrameWaitKind
{
    Frames,
    Delay,
    Condition,
}
