using Oreline.Engine.Physics;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Tests.Physics;

/// <summary>Writes "object+other" on enter and "object-other" on exit into a shared log.</summary>
internal sealed class TriggerLog : Component
{
    public List<string> Calls { get; set; } = new();
    public Action<Collider>? OnEnter { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        Calls.Add($"{Name}+{other.Name}");
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other) => Calls.Add($"{Name}-{other.Name}");
}
