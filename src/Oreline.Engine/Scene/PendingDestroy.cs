namespace Oreline.Engine.Scene;

/// <summary>A destroy request waiting for the end of the frame: either a whole object or one component.</summary>
internal readonly record struct PendingDestroy(GameObject? Object, Component? Component);
