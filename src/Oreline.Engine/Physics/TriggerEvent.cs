namespace Oreline.Engine.Physics;

/// <summary>A trigger contact that began or ended in a pass, delivered once the pass is done.</summary>
internal readonly record struct TriggerEvent(Collider First, Collider Second, bool Entered);
