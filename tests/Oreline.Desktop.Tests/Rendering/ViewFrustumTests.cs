/*
 * Places shapes around one fixed frustum and checks whether MayShow keeps or drops them. The cases
 * concentrate on borders, where testing only the centre or ignoring scale and rotation would give
 * a wrong answer.
 */
using System.Numerics;
using Oreline.Desktop.Rendering;
using Oreline.Engine.Rendering;

namespace Oreline.Desktop.Tests.Rendering;

/// <summary>
/// A camera at the origin looking along +Z (60° high, 9:16, near 0.3, far 100): at 10 m the view is
/// about 11.5 m high and 6.5 m wide, so its right edge lies near x = 3.25.
/// </summary>
public sealed class ViewFrustumTests
{
    /// <summary>
    /// Row vectors again: view times projection takes world points directly to clip space.
    /// </summary>
    private static readonly ViewFrustum Frustum = new(
        CameraMatrices.View(Vector3.Zero, Quaternion.Identity) * CameraMatrices.Perspective(60f, 9f / 16f, 0.3f, 100f));

    /// <summary>
    /// The right edge at depth 10 is near 3.25. A unit cube centred at 3.6 starts at 3.1 and shows,
    /// while one at 4 starts at 3.5 and stays outside even at its far face, where the edge is about
    /// 3.41.
    /// </summary>
    public static TheoryData<string, PrimitiveShape, Matrix4x4, bool> Cases => new()
    {
        { "ahead", PrimitiveShape.Cube, Matrix4x4.CreateTranslation(0f, 0f, 10f), true },
        { "behind the camera", PrimitiveShape.Cube, Matrix4x4.CreateTranslation(0f, 0f, -5f), false },
        { "beyond the far plane", PrimitiveShape.Cube, Matrix4x4.CreateTranslation(0f, 0f, 102f), false },
        { "wholly past the right edge", PrimitiveShape.Cube, Matrix4x4.CreateTranslation(4f, 0f, 10f), false },
        { "centre outside, a corner inside", PrimitiveShape.Cube, Matrix4x4.CreateTranslation(3.6f, 0f, 10f), true },
        { "a capsule's upper half reaching up from below the bottom edge", PrimitiveShape.Capsule, Matrix4x4.CreateTranslation(0f, -6.5f, 10f), true },
        { "a long turned floor whose centre lies off to the side", PrimitiveShape.Plane,
            Matrix4x4.CreateScale(20f, 1f, 0.5f) * Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(9f, -2f, 10f), true },
        { "a sphere scaled flat, under the view", PrimitiveShape.Sphere,
            Matrix4x4.CreateScale(2f, 0.1f, 2f) * Matrix4x4.CreateTranslation(0f, -7.5f, 10f), false },
    };

    /// <summary>
    /// The placement text serves as the failure message, telling which case broke.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyShapesWhollyOutsideTheViewAreLeftOut(string placement, PrimitiveShape shape, Matrix4x4 model, bool shown)
    {
        Assert.True(shown == Frustum.MayShow(shape, model), placement);
    }
}
