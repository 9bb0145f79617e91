using Oreline.Engine.Animation;

namespace Oreline.Game.Productions.Fabricators;

/// <summary>
/// The machines' animation controllers: idle, and a working state entered while "IsWorking" is on,
/// played at the "SpeedMultiplier" rate. The gem press's working clip presses down at a fifth of the
/// clip and lets the product go at nine tenths; the fabricator times its work by those two events.
/// </summary>
public static class FabricatorAnimatorControllers
{
    public const string WorkingClipName = "GemPress_Working";
    public const float WorkingClipLength = 1f;

    public static AnimatorController CreateGem() => Create("GemFabricator", withEvents: true);

    public static AnimatorController CreateIngot() => Create("IngotFabricator", withEvents: false);

    private static AnimatorController Create(string name, bool withEvents)
    {
        var controller = new AnimatorController(name).AddBool("IsWorking").AddFloat("SpeedMultiplier", 1f);
        var clip = controller.AddClip(withEvents ? WorkingClipName : "Ingot_Working", WorkingClipLength);
        if (withEvents)
        {
            clip.AddEvent(0.2f * WorkingClipLength, FabricatorAnimatorEventsListener.StartEventName);
            clip.AddEvent(0.9f * WorkingClipLength, FabricatorAnimatorEventsListener.StopEventName);
        }

        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle");
        // A working run plays its clip once: the stop event comes once per piece.
        var working = layer.AddState("Working", clip.Name, loop: false).SetSpeedParameter("SpeedMultiplier");
        idle.AddTransition(working).When("IsWorking", AnimatorConditionMode.If);
        working.AddTransition(idle).When("IsWorking", AnimatorConditionMode.IfNot);
        return controller;
    }
}
