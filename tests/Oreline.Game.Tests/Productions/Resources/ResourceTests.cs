/*
 * Checks that ResetData returns a used piece to a clean state: an ore piece loses its tween, tilt
 * and scale, and a money bill its changed value. The pieces come from templates in a bare scene
 * that holds only a Mediator and a pooling system.
 */
using System.Numerics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;
using Oreline.Game.Core;
using Oreline.Game.Core.Pool;
using Oreline.Game.Managers;
using Oreline.Game.Prefabs;
using Oreline.Game.Productions.Resources;

namespace Oreline.Game.Tests.Productions.Resources;

public class ResourceTests
{
    private readonly Scene scene = new();
    private readonly SceneRunner runner;
    private readonly PoolingSystem pooling;

    /// <summary>
    /// xUnit builds a new instance for each test, so no piece, pool or tween carries over.
    /// </summary>
    public ResourceTests()
    {
        runner = new SceneRunner(scene);
        scene.CreateObject("Mediator").AddComponent<Mediator>();
        pooling = scene.CreateObject("Pools").AddComponent<PoolingSystem>();
        scene.AwakePending();
    }

    [Fact]
    public void A_piece_reset_mid_tween_stops_where_it_is_upright_at_scale_one()
    {
        var piece = scene.Instantiate(OrePieceTemplates.For(ResourceType.Gold, PiecePalette.Ores[ResourceType.Gold]).First()).GetComponent<Resource>()!;
        piece.Transform.Rotation = Rotations.Euler(10f, 40f, 0f);
        piece.Transform.LocalScale = new Vector3(0.3f);
        piece.Transform.Move(new Vector3(10f, 0f, 0f), 1f);
        // 30 frames are about half of the one-second move. The wide range checked below leaves
        // room for any easing curve.
        runner.RunFrames(30);
        var halfway = piece.Transform.Position;

        piece.ResetData();
        // These frames outlast the rest of the move, so a tween that survived the reset would
        // carry the piece on to x = 10.
        runner.RunFrames(60);

        Assert.Equal(halfway, piece.Transform.Position);
        Assert.InRange(halfway.X, 1f, 9f);
        Assert.Equal(Vector3.One, piece.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, piece.Transform.Rotation);
    }

    [Fact]
    public void A_bill_starts_at_its_default_value_and_a_reset_brings_it_back()
    {
        pooling.CreatePool("bills", CurrencyPieceTemplates.MoneyBill);
        var bill = pooling.Get<Money>("bills");
        Assert.Equal(CurrencyPieceTemplates.BillValue, bill.CurrentValue);

        // Differs from the starting value, so the reset has something to undo.
        bill.SetValue(37);
        Assert.Equal(37, bill.CurrentValue);
        bill.ResetData();

        Assert.Equal(bill.Defaultalue, bill.CurrentValue);
    }
}
