/*
 * Checks how a transform turns local values into world ones and how changes to the hierarchy
 * affect placement, activity and searches. Objects come from the scene of a SceneFixture, and
 * xUnit builds a new instance of the class for each test, so no scene is shared between tests.
 * Placement is compared through AssertNear because rotations leave small float errors, while
 * identity and order are compared exactly.
 */
using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Tests.Scene;

public class TransformTests
{
    private const float Tolerance = 1e-4f;
    private readonly SceneFixture fixture = new();

    [Fact]
    public void ChildWorldPlacementFollowsParentTranslationRotationAndScale()
    {
        var parent = NewObject("parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = NewObject("child", parent);
        // Scaled by 2 this offset is (0, 2, 2), the yaw turns it to (2, 2, 0), and the parent's
        // (10, 0, 0) brings it to (12, 2, 0).
        child.LocalPosition = new Vector3(0, 1, 1);
        child.LocalScale = new Vector3(1, 3, 1);

        // Yaw +90 turns forward (+Z) to the right (+X).
        AssertNear(new Vector3(12, 2, 0), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);
        AssertNear(-Vector3.UnitZ, child.Right);
        // Scales multiply per axis: (2, 2, 2) by (1, 3, 1).
        AssertNear(new Vector3(2, 6, 2), child.LossyScale);
        AssertNear(Vector3.Zero, child.InverseTransformPoint(child.Position));
        AssertNear(new Vector3(0, 1, 1), parent.InverseTransformPoint(child.Position));

        // The child's position has been read already, so a world value kept from then would fail
        // here: (2, 2, 0) plus (0, 5, 0) gives (2, 7, 0).
        parent.LocalPosition = new Vector3(0, 5, 0);
        AssertNear(new Vector3(2, 7, 0), child.Position);
    }

    [Fact]
    public void SettingWorldValuesUnderARotatedParentLandsThere()
    {
        var parent = NewObject("parent");
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = Rotations.Euler(30, 45, 10);
        parent.LocalScale = new Vector3(2, 1, 0.5f);
        var child = NewObject("child", parent);
        var target = Rotations.Euler(0, 180, 0);

        // The parent is moved, turned and unevenly scaled, so the setters have to convert through
        // its whole placement. Setting the rotation second also shows that turning the child
        // leaves its position alone.
        child.Position = new Vector3(-4, 1, 7);
        child.Rotation = target;

        AssertNear(new Vector3(-4, 1, 7), child.Position);
        AssertNear(Vector3.Transform(Vector3.UnitZ, target), child.Forward);
        AssertNear(child.Position, parent.TransformPoint(child.LocalPosition));
    }

    [Fact]
    public void ReparentingKeepsWorldPlacementOrLocalValuesAsAsked()
    {
        var from = NewObject("from");
        from.LocalPosition = new Vector3(5, 0, 0);
        var to = NewObject("to");
        to.LocalPosition = new Vector3(0, 0, 10);
        to.LocalRotation = Rotations.Euler(0, 90, 0);
        to.LocalScale = new Vector3(2, 2, 2);
        var kept = NewObject("kept", from);
        kept.LocalPosition = new Vector3(1, 0, 0);
        var moved = NewObject("moved", from);
        moved.LocalPosition = new Vector3(1, 0, 0);

        // kept stays at its world (5 + 1, 0, 0) and at world scale 1 although the new parent is
        // scaled by 2. moved keeps its local (1, 0, 0), which becomes (2, 0, 0) when scaled, (0,
        // 0, -2) when turned and (0, 0, 8) once the parent's 10 is added.
        kept.SetParent(to);
        moved.SetParent(to, worldPositionStays: false);

        AssertNear(new Vector3(6, 0, 0), kept.Position);
        AssertNear(Vector3.UnitZ, kept.Forward);
        AssertNear(Vector3.One, kept.LossyScale);
        AssertNear(new Vector3(1, 0, 0), moved.LocalPosition);
        AssertNear(new Vector3(0, 0, 8), moved.Position);
        Assert.Same(to, kept.Parent);
        Assert.Equal(new[] { kept, moved }, to.Children);
        Assert.Empty(from.Children);

        // Without a parent, local and world values are the same, so the world position turns up in
        // LocalPosition.
        kept.SetParent(null);
        AssertNear(new Vector3(6, 0, 0), kept.LocalPosition);
    }

    [Fact]
    public void ParentingUnderItselfOrADescendantIsRefused()
    {
        var root = NewObject("root");
        var child = NewObject("child", root);

        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => root.SetParent(root));
        // A parent from another scene is refused as well, even though no cycle would arise.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(new Oreline.Engine.Scene.Scene().CreateObject("elsewhere").Transform));
        // The refused calls must leave the existing link as it was.
        Assert.Same(root, child.Parent);
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentDeactivatesTheSubtree()
    {
        var hidden = fixture.Scene.CreateObject("hidden");
        hidden.SetActive(false);
        var recorder = fixture.Recorder("walker");
        // One frame lets the recorder run its start-up hooks. They are then cleared, so the log
        // compared below holds just what the reparenting caused.
        fixture.Runner.RunFrames(1);
        fixture.Calls.Clear();

        recorder.Transform.SetParent(hidden.Transform);

        Assert.False(recorder.GameObject.ActiveInHierarchy);
        Assert.Equal(new[] { "walker.OnDisable" }, fixture.Take());
    }

    [Fact]
    public void FindWalksChildPathsAndFindDeepSearchesTheWholeSubtreeIncludingInactive()
    {
        var root = NewObject("root");
        var a = NewObject("a", root);
        var b = NewObject("b", a);
        var deep = NewObject("deep", NewObject("c", b));
        a.GameObject.SetActive(false);

        Assert.Same(a, root.Find("a"));
        Assert.Same(b, root.Find("a/b"));
        // A bare name matches direct children, and b sits one level further down.
        Assert.Null(root.Find("b"));
        Assert.Null(root.Find("a/x"));
        Assert.Same(deep, root.FindDeep("deep"));
        // The search starts below the transform itself, so its own name is not found.
        Assert.Null(root.FindDeep("root"));
    }

    [Fact]
    public void ComponentSearchesBelowSkipInactiveObjectsUnlessAsked()
    {
        var root = fixture.Scene.CreateObject("root");
        var visible = fixture.Recorder("visible", root.Transform);
        var hiddenParent = fixture.Scene.CreateObject("hiddenParent", root.Transform);
        var hidden = fixture.Recorder("hidden", hiddenParent.Transform);
        // The recorder's own object is not switched off; it is inactive through its parent, and
        // the searches must go by that.
        hiddenParent.SetActive(false);

        Assert.Same(visible, root.GetComponentInChildren<HookRecorder>());
        Assert.Equal(new[] { visible }, root.GetComponentsInChildren<HookRecorder>());
        Assert.Equal(new[] { visible, hidden }, root.GetComponentsInChildren<HookRecorder>(includeInactive: true));
        Assert.Null(hiddenParent.GetComponentInChildren<HookRecorder>());
        Assert.Same(hidden, hiddenParent.GetComponentInChildren<HookRecorder>(includeInactive: true));
        Assert.Equal(new[] { visible }, fixture.Scene.FindObjectsOfType<HookRecorder>());
        Assert.Equal(2, fixture.Scene.FindObjectsOfType<HookRecorder>(includeInactive: true).Count);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        var eye = NewObject("eye");
        eye.LocalPosition = new Vector3(0, 10, -10);

        eye.LookAt(Vector3.Zero);

        // The way from (0, 10, -10) to the origin is (0, -10, 10), which normalizes to the same
        // direction as (0, -1, 1).
        AssertNear(Vector3.Normalize(new Vector3(0, -1, 1)), eye.Forward);
        // Right and up pin down the roll, which the forward direction alone leaves open.
        AssertNear(Vector3.UnitX, eye.Right);
        Assert.True(eye.Up.Y > 0);
    }

    [Fact]
    public void SiblingIndexReordersChildren()
    {
        var root = NewObject("root");
        var first = NewObject("first", root);
        var second = NewObject("second", root);

        second.SetSiblingIndex(0);

        Assert.Equal(new[] { second, first }, root.Children);
        Assert.Equal(1, first.GetSiblingIndex());
    }

    private Transform NewObject(string name, Transform? parent = null) => fixture.Scene.CreateObject(name, parent).Transform;

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }
}
