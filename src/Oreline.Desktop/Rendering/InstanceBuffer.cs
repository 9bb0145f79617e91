using Raylib_cs;

namespace Oreline.Desktop.Rendering;

/// <summary>
/// The instances of one mesh for a frame: filled on the CPU, sent to the GPU in one upload, drawn in
/// ranges with one call each. The arrays and the GPU buffer only grow, so a steady frame allocates nothing.
/// </summary>
internal sealed class InstanceBuffer : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int FirstCapacity = 256;

    private readonly Mesh mesh;
    private ShapeInstance[] instances = new ShapeInstance[FirstCapacity];
    private int gpuCapacity;
    private uint bufferId;

    public InstanceBuffer(Mesh mesh) => this.mesh = mesh;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in ShapeInstance instance)
    {
        if (Count == instances.Length)
            Array.Resize(ref instances, instances.Length * 2);
        instances[Count++] = instance;
    }

    /// <summary>Sends this frame's instances to the GPU.</summary>
    public unsafe void Upload()
    {
        if (Count == 0)
            return;
        if (Count > gpuCapacity)
            Reserve(instances.Length);
        fixed (ShapeInstance* data = instances)
            Rlgl.UpdateVertexBuffer(bufferId, data, Count * ShapeInstance.Size, 0);
    }

    /// <summary>Draws <paramref name="count"/> uploaded instances from <paramref name="first"/>, with the shader already bound.</summary>
    public unsafe void Draw(int first, int count)
    {
        if (count <= 0)
            return;
        Rlgl.EnableVertexArray(mesh.VaoId);
        PointAttributes(first * ShapeInstance.Size);
        if (mesh.Indices != null)
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (bufferId != 0)
            Rlgl.UnloadVertexBuffer(bufferId);
        bufferId = 0;
    }

    // A new buffer replaces the old one in the mesh's vertex array; the pointers are set again at each draw.
    private unsafe void Reserve(int capacity)
    {
        Dispose();
        Rlgl.EnableVertexArray(mesh.VaoId);
        bufferId = Rlgl.LoadVertexBuffer(null, capacity * ShapeInstance.Size, true);
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(LitShader.TransformLocation + column);
            Rlgl.SetVertexAttributeDivisor(LitShader.TransformLocation + column, 1);
        }

        Rlgl.EnableVertexAttribute(LitShader.ColorLocation);
        Rlgl.SetVertexAttributeDivisor(LitShader.ColorLocation, 1);
        Rlgl.DisableVertexArray();
        gpuCapacity = capacity;
    }

    private void PointAttributes(int byteOffset)
    {
        Rlgl.EnableVertexBuffer(bufferId);
        for (uint column = 0; column < 4; column++)
            Rlgl.SetVertexAttribute(LitShader.TransformLocation + column, 4, GlFloat, false, ShapeInstance.Size, byteOffset + (int)column * 16);
        Rlgl.SetVertexAttribute(LitShader.ColorLocation, 4, GlFloat, false, ShapeInstance.Size, byteOffset + ShapeInstance.ColorOffset);
        Rlgl.DisableVertexBuffer();
    }
}
