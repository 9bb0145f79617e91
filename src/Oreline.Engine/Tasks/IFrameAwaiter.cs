namespace Oreline.Engine.Tasks;

/// <summary>Marks the awaiters a frame task method may await: their continuations only ever run on the main thread.</summary>
internal interface IFrameAwaiter;
