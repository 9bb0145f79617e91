/*
 * Checks the rotation helpers by turning the forward (+Z) and up (+Y) axes and comparing where
 * they land, or by measuring the angle between rotations. Comparing turned axes avoids depending
 * on a quaternion's sign, since q and -q turn alike.
 */
using System.Numerics;
using Oreline.Engine.Mathematics;

namespace Oreline.Engine.Tests.Mathematics;

public class RotationsTests
{
    public static TheoryData<Vector3, Vector3, Vector3> EulerCases => new()
    {
        // Euler angles (degrees), where forward (+Z) goes, where up (+Y) goes.
        { new Vector3(0, 90, 0), Vector3.UnitX, Vector3.UnitY },
        { new Vector3(90, 0, 0), -Vector3.UnitY, Vector3.UnitZ },
        { new Vector3(0, 0, 90), Vector3.UnitZ, -Vector3.UnitX },
        { new Vector3(90, 90, 0), -Vector3.UnitY, Vector3.UnitX },
    };

    /// <summary>
    /// The row with two angles shows the order. X first takes forward to -Y, which the turn about Y
    /// leaves alone; with Y first, forward would end on +X.
    /// </summary>
    [Theory]
    [MemberData(nameof(EulerCases))]
    public void EulerAnglesTurnAboutZThenXThenY(Vector3 degrees, Vector3 forward, Vector3 up)
    {
        var rotation = Rotations.Euler(degrees);

        AssertNear(forward, Vector3.Transform(Vector3.UnitZ, rotation));
        AssertNear(up, Vector3.Transform(Vector3.UnitY, rotation));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.3f, -0.5f, -2f)]
    [InlineData(0f, 1f, 0f)] // straight up: no right from the up axis, still a valid rotation
    public void LookRotationPointsForwardAlongTheDirection(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);

        var rotation = Rotations.LookRotation(direction);

        // The input need not have unit length, so it is normalized before comparing.
        AssertNear(Vector3.Normalize(direction), Vector3.Transform(Vector3.UnitZ, rotation));
        // A quaternion that is not of unit length would scale what it turns.
        Assert.Equal(1f, rotation.Length(), 4);
    }

    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(90f, 90f)]
    [InlineData(200f, 160f)] // the short way round
    public void RotateTowardsTurnsAtMostTheStepAndStopsAtTheGoal(float goalYaw, float expectedAngle)
    {
        var goal = Rotations.Euler(0f, goalYaw, 0f);

        // The step of 45 degrees is larger than the 10 degree goal, where the turn must stop
        // early, and smaller than the other two.
        var stepped = Rotations.RotateTowards(Quaternion.Identity, goal, 45f);
        // A step far beyond any goal must land on it without overshooting.
        var reached = Rotations.RotateTowards(Quaternion.Identity, goal, 720f);

        Assert.Equal(MathF.Min(45f, expectedAngle), Rotations.Angle(Quaternion.Identity, stepped), 2);
        // Angles are measured the short way, so a yaw of 200 counts as 360 - 200 = 160.
        Assert.Equal(expectedAngle, Rotations.Angle(Quaternion.Identity, goal), 2);
        Assert.Equal(0f, Rotations.Angle(goal, reached), 2);
    }

    /// <summary>
    /// Compares by distance because turning a vector leaves small rounding errors where exact zeros
    /// are expected.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
