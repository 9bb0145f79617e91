/*
 * Adds a typed GetResult, hiding the untyped one that implementers also supply.
 */
namespace Oreline.Engine.Tasks;

internal interface IFrameTaskSource<out TResult> : IFrameTaskSource
{
    new TResult GetResult(short token);
}
