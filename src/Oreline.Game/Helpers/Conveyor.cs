using System.Numerics;
using Oreline.Engine.Scene;

namespace Oreline.Game.Helpers;

/// <summary>
/// A belt whose surface scrolls while a machine feeds it. The scroll is an offset in belt lengths;
/// the cleats on the belt ride it and wrap round at its end, which is what the eye reads as motion.
/// </summary>
public sealed class Conveyor : Component
{
    public Vector2 direction = new(0f, 1f);
    public float speed = 0.6f;

    /// <summary>Marks on the belt, laid out evenly along its local z from -length/2 to +length/2.</summary>
    public Transform[] cleats = Array.Empty<Transform>();

    public float beltLength = 1f;

    private bool isMoving;

    public Vector2 TextureOffset { get; private set; }

    public bool IsMoving => isMoving;

    public void StartMoving() => isMoving = true;

    public void StopMoving() => isMoving = false;

    protected override void Awake() => SetOffset(Vector2.Zero);

    protected override void OnDestroy() => TextureOffset = Vector2.Zero;

    protected override void Update()
    {
        if (isMoving)
            SetOffset(TextureOffset + direction * speed * Scene.Time.DeltaTime);
    }

    private void SetOffset(Vector2 offset)
    {
        // Kept within one turn so a belt that runs for hours never loses precision.
        TextureOffset = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
        if (cleats.Length == 0)
            return;
        for (var i = 0; i < cleats.Length; i++)
        {
            var share = (i / (float)cleats.Length + TextureOffset.Y) % 1f;
            var position = cleats[i].LocalPosition;
            cleats[i].LocalPosition = new Vector3(position.X, position.Y, (share - 0.5f) * beltLength);
        }
    }
}
