using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Managers;

using Oreline.Game.LocalDB;

/// <summary>A scene with the registry, a record and the two wallet and timer services, not yet set up.</summary>
internal sealed class ServiceFixture
{
    public ServiceFixture(PlayerDB? playerDB = null)
    {
        Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0), TimeSpan.FromHours(2));
        Scene = new Scene(Clock);
        Scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        PlayerDB = playerDB ?? new PlayerDB();
        Mediator.Of(Scene).Add(PlayerDB);
        Currency = Scene.CreateObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        Timers = Scene.CreateObject(nameof(TimersManager)).AddComponent<TimersManager>();
        Scene.AwakePending();
        Runner = new SceneRunner(Scene);
    }

    public ManualClock Clock { get; }

    public Scene Scene { get; }

    public SceneRunner Runner { get; }

    public PlayerDB PlayerDB { get; }

    public CurrencyManager Currency { get; }

    public TimersManager Timers { get; }

    /// <summary>Frames of game time: one second is sixty frames.</summary>
    public void RunSeconds(float seconds) => Runner.RunFrames((int)Math.Round(seconds * 60f));
}
