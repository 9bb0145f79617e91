using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Managers;

namespace Oreline.Game.World;

/// <summary>The workers manager with the point by the yard's back fence where hired movers walk in from.</summary>
public static class StaffArea
{
    public const string InvitePointName = "WorkerInvitePoint";

    private static readonly Vector3 InvitePosition = new(-6f, 0f, -10f);

    public static WorkersManager Build(Scene scene, WorkerUpgradeConfig config)
    {
        var manager = scene.CreateObject(nameof(WorkersManager)).AddComponent<WorkersManager>();
        manager.workerUpgradeConfig = config;
        var invitePoint = scene.CreateObject(InvitePointName).Transform;
        invitePoint.Position = InvitePosition;
        manager.workerInvitePoint = invitePoint;
        return manager;
    }
}
