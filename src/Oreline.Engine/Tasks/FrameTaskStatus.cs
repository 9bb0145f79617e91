/*
 * Tells how a task stands; Pending is the zero value.
 */
namespace Oreline.Engine.Tasks;

public enum FrameTaskStatus
{
    Pending,
    Succeeded,
    Faulted,
    Canceled,
}
