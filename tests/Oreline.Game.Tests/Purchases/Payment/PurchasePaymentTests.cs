/*
 * Runs PurchasePayment.PayAsync against a price receiver and a held balance, and checks the chunks
 * it launches and lands. A scene with a Mediator stands in for the game, and SceneRunner steps its
 * frames so that the chunks can fly. One test pins the exact chunk sizes, the other what happens
 * to chunks in the air when the payment is stopped.
 */
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Abstract;
using Oreline.Game.Core;

namespace Oreline.Game.Tests.Purchases.Payment;

public class PurchasePaymentTests
{
    /// <summary>
    /// Columns are balance, price and expected chunks. With 1500 against 6000 the first chunk is
    /// 1000, then the remaining 500 goes as five 100s. What is left of the price does not settle
    /// the size alone: the last 10 of a price of 50 goes as two 5s, yet a price of 10 goes as ten
    /// 1s.
    /// </summary>
    public static TheoryData<double, int, int[]> Payments => new()
    {
        { 3, 50, [1, 1, 1] },
        { 1000, 50, [5, 5, 5, 5, 5, 5, 5, 5, 5, 5] },
        { 1500, 6000, [1000, 100, 100, 100, 100, 100] },
        { 100, 10, [1, 1, 1, 1, 1, 1, 1, 1, 1, 1] },
        { 100, 11, [5, 5, 1] },
        { 40, 300, [10, 10, 10, 10] },
        { 30, 5001, [10, 10, 10] },
    };

    private static Scene SceneWithRegistry()
    {
        var scene = new Scene();
        scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        scene.AwakePending();
        return scene;
    }

    [Theory]
    [MemberData(nameof(Payments))]
    public void A_price_is_paid_in_chunks_sized_by_what_remains_and_what_the_player_holds(double balance, int price, int[] chunks)
    {
        var scene = SceneWithRegistry();
        var hand = scene.CreateObject("Hand").Transform;
        var item = new HeldItem(scene, balance);
        var receiver = new PriceReceiver(item, price);

        var payment = PurchasePayment.PayAsync(receiver, hand, CancellationToken.None);
        // Payment can complete while chunks are still flying, so the run also waits until as many
        // have landed as were launched.
        new SceneRunner(scene).RunUntil(() => payment.IsCompleted && receiver.Landed.Count == receiver.Launched.Count, maxFrames: 2000);

        Assert.Equal(chunks, receiver.Launched);
        // Both sides are sorted because the landing order is not part of the check.
        Assert.Equal(chunks.OrderBy(c => c), receiver.Landed.OrderBy(c => c));
        Assert.Equal(balance - chunks.Sum(), item.Balance);
        Assert.Equal(chunks.Length, item.TokensReturned);
    }

    [Fact]
    public void The_first_chunk_goes_at_once_and_a_stopped_payment_still_lands_its_flying_chunks()
    {
        var scene = SceneWithRegistry();
        var hand = scene.CreateObject("Hand").Transform;
        var item = new HeldItem(scene, 1000);
        var receiver = new PriceReceiver(item, 500);
        using var stop = new CancellationTokenSource();

        var payment = PurchasePayment.PayAsync(receiver, hand, stop.Token);
        // No frame has run yet, so the first chunk must leave inside the PayAsync call itself.
        Assert.Equal([10], receiver.Launched);
        var runner = new SceneRunner(scene);
        runner.RunFrames(20);
        stop.Cancel();
        runner.RunFrames(120);

        Assert.True(payment.IsCompleted);
        // At 10 a chunk the full 500 would take 50 chunks, so 49 at most means the stop cut the
        // payment short.
        Assert.InRange(receiver.Launched.Count, 2, 49);
        Assert.Equal(receiver.Launched.Count, receiver.Landed.Count);
    }
}
