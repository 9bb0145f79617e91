/*
 * Keeps one row of bits per layer, where bit b of row a tells whether the pair meets, and Set
 * writes the mirrored bit too, so argument order does not matter to Collide.
 */
namespace Oreline.Engine.Physics;

using Oreline.Engine.Scene;

/// <summary>Which pairs of the 32 object layers meet; every pair does until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] rows = new uint[LayerNames.MaxLayers];

    public LayerCollisionMatrix() => Array.Fill(rows, uint.MaxValue);

    /// <summary>
    /// Wraps both layers into 0 to 31 instead of throwing, so 33 reads as layer 1.
    /// </summary>
    public bool Collide(int a, int b) => (rows[a & 31] & (1u << (b & 31))) != 0;

    public void Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
    }

    public static void Check(int layer)
    {
        if (layer < 0 || layer >= LayerNames.MaxLayers)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"a layer is 0 to {LayerNames.MaxLayers - 1}");
    }
}
