using System.Numerics;
using Oreline.Desktop.Rendering;
using Oreline.Engine.Rendering;

namespace Oreline.Desktop.Tests.Rendering;

/// <summary>Spheres small on screen take a coarser mesh the smaller they are; near or large ones, and every other shape, keep their own.</summary>
public sealed class PrimitiveMeshSlotTests
{
    public static TheoryData<PrimitiveShape, float, float, int> Cases => new()
    {
        // shape, diameter, distance from the camera, slot
        { PrimitiveShape.Sphere, 0.05f, 15f, PrimitiveMeshes.SpeckSphereSlot },
        { PrimitiveShape.Sphere, 0.2f, 15f, PrimitiveMeshes.TinySphereSlot },
        { PrimitiveShape.Sphere, 0.4f, 15f, PrimitiveMeshes.SmallSphereSlot },
        { PrimitiveShape.Sphere, 0.3f, 2f, (int)PrimitiveShape.Sphere },
        { PrimitiveShape.Sphere, 3f, 15f, (int)PrimitiveShape.Sphere },
        { PrimitiveShape.Cube, 0.1f, 15f, (int)PrimitiveShape.Cube },
        { PrimitiveShape.Capsule, 0.1f, 15f, (int)PrimitiveShape.Capsule },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_sphere_goes_coarser_only_as_it_covers_less_of_the_screen(PrimitiveShape shape, float diameter, float distance, int expected)
    {
        var view = CameraMatrices.View(Vector3.Zero, Quaternion.Identity);
        var projection = CameraMatrices.Perspective(60f, 9f / 16f, 0.1f, 100f);
        var model = Matrix4x4.CreateScale(diameter) * Matrix4x4.CreateTranslation(0f, 0f, distance);

        var slot = PrimitiveMeshes.SlotOf(shape, model, view, projection);

        Assert.Equal(expected, slot);
    }
}
