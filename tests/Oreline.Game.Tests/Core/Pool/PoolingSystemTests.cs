/*
 * Covers taking, returning and clearing pooled objects. xUnit creates the class anew for each
 * test, so each starts with a fresh scene, a registry and one empty pool. CountingPiece counts its
 * Setup calls and PieceTemplate its builds, which lets the tests tell a reused object from a new
 * one. Tests of destruction run a frame before they look at IsAlive.
 */
using System.Numerics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Core.Pool;

namespace Oreline.Game.Tests.Core.Pool;

public class PoolingSystemTests
{
    private const string PoolId = "pieces";

    private sealed class CountingPiece : Component, IPoolingObject
    {
        public int SetupCalls { get; private set; }

        public void Setup() => SetupCalls++;
    }

    private sealed class PieceTemplate : IGameObjectTemplate
    {
        public int Built { get; private set; }

        public string Id => "Piece";

        /// <summary>
        /// The root carries the CountingPiece that the tests ask the pool for, and the count rises
        /// once per object built.
        /// </summary>
        public GameObject Create(Scene scene, Transform? parent)
        {
            Built++;
            var root = scene.CreateObject(Id, parent);
            root.AddComponent<CountingPiece>();
            return root;
        }
    }

    private readonly Scene scene = new();
    private readonly PieceTemplate template = new();
    private readonly PoolingSystem pooling;

    /// <summary>
    /// The registry is created before the pooling system, which has to enter itself there.
    /// AwakePending wakes both without running a frame, and only then is the pool created.
    /// </summary>
    public PoolingSystemTests()
    {
        scene.CreateObject("Mediator").AddComponent<Mediator>();
        pooling = scene.CreateObject("Pools").AddComponent<PoolingSystem>();
        scene.AwakePending();
        pooling.CreatePool(PoolId, template);
    }

    [Fact]
    public void Registers_itself_when_created()
    {
        Assert.Same(pooling, Mediator.Of(scene).Get<PoolingSystem>());
    }

    [Fact]
    public void First_take_builds_and_sets_up_once_and_a_returned_object_comes_back_without_a_second_setup()
    {
        var first = pooling.Get<CountingPiece>(PoolId);

        Assert.True(first.GameObject.ActiveSelf);
        Assert.Equal("Piece", first.Name);
        Assert.Equal(1, first.SetupCalls);

        pooling.Release(PoolId, first);
        Assert.False(first.GameObject.ActiveSelf);
        // An idle object is kept under the pooling system's own transform, switched off.
        Assert.Same(pooling.Transform, first.Transform.Parent);

        var again = pooling.Get<CountingPiece>(PoolId);
        Assert.Same(first, again);
        Assert.Equal(1, again.SetupCalls);
        // One build and one Setup over two takes show that the second take reused the object.
        Assert.Equal(1, template.Built);
    }

    [Fact]
    public void Takes_reuse_the_most_recently_returned_object()
    {
        var a = pooling.Get<CountingPiece>(PoolId);
        var b = pooling.Get<CountingPiece>(PoolId);
        pooling.Release(PoolId, a);
        pooling.Release(PoolId, b);

        // The pool works last in, first out: a went back before b, so b comes out first.
        Assert.Same(b, pooling.Get<CountingPiece>(PoolId));
    }

    [Fact]
    public void A_returned_object_is_back_at_scale_one_and_keeps_its_world_position()
    {
        var piece = pooling.Get<CountingPiece>(PoolId);
        var holder = scene.CreateObject("Holder");
        holder.Transform.Position = new Vector3(3, 0, 0);
        holder.Transform.LocalScale = new Vector3(2f);
        piece.Transform.SetParent(holder.Transform, worldPositionStays: false);
        piece.Transform.LocalPosition = new Vector3(0, 2, 0);
        piece.Transform.LocalScale = new Vector3(0.2f, 3f, 0.5f);

        pooling.Release(PoolId, piece);
        var again = pooling.Get<CountingPiece>(PoolId);

        // Release has to undo both the piece's own uneven scale and the effect of a parent scaled
        // by 2.
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        // The holder stands at (3, 0, 0) with scale 2, so the piece's local (0, 2, 0) lies at (3,
        // 0 + 2 * 2, 0) = (3, 4, 0) in the world.
        Assert.Equal(new Vector3(3, 4, 0), again.Transform.Position);
    }

    [Fact]
    public void Returning_501_objects_keeps_500_and_destroys_the_last()
    {
        var taken = new List<CountingPiece>();
        // All 501 are taken before any goes back, so each take has to build a new object and the
        // pool is offered 501 different ones.
        for (var i = 0; i < 501; i++)
            taken.Add(pooling.Get<CountingPiece>(PoolId));

        foreach (var piece in taken)
            pooling.Release(PoolId, piece);
        new SceneRunner(scene).RunFrames(1);

        Assert.Equal(500, taken.Count(p => p.IsAlive()));
        // The pieces go back in the order taken, so the last one meets a pool that already holds
        // 500 and is destroyed.
        Assert.False(taken[^1].IsAlive());
    }

    [Fact]
    public void Clearing_destroys_idle_objects_only_and_the_pool_builds_anew()
    {
        var idle = pooling.Get<CountingPiece>(PoolId);
        var stillTaken = pooling.Get<CountingPiece>(PoolId);
        pooling.Release(PoolId, idle);

        pooling.ClearPool(PoolId);
        // Clearing an unknown id does nothing, unlike Get and Release, which throw for one.
        pooling.ClearPool("unknown");
        new SceneRunner(scene).RunFrames(1);

        Assert.False(idle.IsAlive());
        Assert.True(stillTaken.IsAlive());
        var fresh = pooling.Get<CountingPiece>(PoolId);
        Assert.NotSame(idle, fresh);
        // The three builds are idle, stillTaken and fresh; the cleared pool had nothing left to
        // hand out.
        Assert.Equal(3, template.Built);
    }

    [Fact]
    public void Misuse_fails_loudly()
    {
        var piece = pooling.Get<CountingPiece>(PoolId);
        pooling.Release(PoolId, piece);

        // The piece is already idle, and a second return would put it in the pool twice, for two
        // takers to share.
        Assert.Throws<InvalidOperationException>(() => pooling.Release(PoolId, piece));
        Assert.Throws<KeyNotFoundException>(() => pooling.Get<CountingPiece>("unknown"));
        Assert.Throws<KeyNotFoundException>(() => pooling.Release("unknown", piece));
        // The id is known here; the take fails because the pool's objects carry no Camera.
        Assert.Throws<InvalidCastException>(() => pooling.Get<Oreline.Engine.Rendering.Camera>(PoolId));
    }

    [Fact]
    public void A_second_pool_under_a_known_id_keeps_the_first_template()
    {
        var other = new PieceTemplate();
        // The repeated call does not throw; the counters below show that the next take still
        // builds from the first template.
        pooling.CreatePool(PoolId, other);

        pooling.Get<CountingPiece>(PoolId);

        Assert.Equal(1, template.Built);
        Assert.Equal(0, other.Built);
    }
}
