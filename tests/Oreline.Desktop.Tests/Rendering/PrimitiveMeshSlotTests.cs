using System.Numerics;
using Oreline.Desktop.Rendering;
using Oreline.Engine.Rendering;

namespace Oreline.Desktop.Tests.Rendering;

/// <summary>Spheres small on screen take the coarse mesh; near or large ones, and every other shape, keep their own.</summary>
public sealed class PrimitiveMeshSlotTests
{
    public static TheoryData<PrimitiveShape, float, float, bool> Cases => new()
    {
        // shape, diameter, distance from the camera, coarse
        { PrimitiveShape.Sphere, 0.3f, 15f, true },
        { PrimitiveShape.Sphere, 0.3f, 2f, false },
        { PrimitiveShape.Sphere, 3f, 15f, false },
        { PrimitiveShape.Cube, 0.3f, 15f, false },
        { PrimitiveShape.Capsule, 0.3f, 15f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_sphere_goes_coarse_only_when_it_covers_little_of_the_screen(PrimitiveShape shape, float diameter, float distance, bool coarse)
    {
        var view = CameraMatrices.View(Vector3.Zero, Quaternion.Identity);
        var projection = CameraMatrices.Perspective(60f, 9f / 16f, 0.1f, 100f);
        var model = Matrix4x4.CreateScale(diameter) * Matrix4x4.CreateTranslation(0f, 0f, distance);

        var slot = PrimitiveMeshes.SlotOf(shape, model, view, projection);

        Assert.Equal(coarse ? PrimitiveMeshes.SmallSphereSlot : (int)shape, slot);
    }
}
