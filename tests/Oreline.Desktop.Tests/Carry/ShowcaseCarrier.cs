using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Tasks;
using Oreline.Game.Characters;
using Oreline.Game.Productions.Zones;

namespace Oreline.Desktop.Tests.Carry;

/// <summary>
/// A test carrier that walks where it is sent and uses the zones it walks into as staff do: a full
/// load from a sending zone, the whole load into a receiving one.
/// </summary>
internal sealed class ShowcaseCarrier : Character
{
    public CharacterBody? body;
    private Vector3? destination;
    private Routine loop;

    public event Action? OnTakeComplete;
    public event Action? OnGiveComplete;

    public void WalkTo(Vector3 point)
    {
        destination = point;
        StartMove();
    }

    protected override void FixedUpdate()
    {
        if (destination is not { } point || body == null)
            return;
        var offset = point - Transform.Position;
        offset.Y = 0f;
        var step = CurrentSpeed * Scene.Time.DeltaTime;
        if (offset.Length() <= step)
        {
            body.Move(offset);
            destination = null;
            StopMove();
            return;
        }

        body.Move(Vector3.Normalize(offset) * step);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.TryGetComponent<ResourcesZone>(out var zone))
            return;
        loop.Stop();
        if (zone.CanReceive())
            loop = this.StartRoutine(SendingResourcesRoutine(zone, Backpack.GetResourcesAmount(), () => OnGiveComplete?.Invoke()));
        else if (zone.CanSend())
            loop = this.StartRoutine(AcceptingResourcesRoutine(zone, Backpack.GetAvailableSlotsAmount(), withDelay: true, () => OnTakeComplete?.Invoke()));
    }
}
