using Oreline.Engine.Diagnostics;
using Oreline.Engine.Review;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Core;
using Oreline.Game.Initialization;
using Oreline.Game.Tools;
using Oreline.Game.Ui.Screens.Settings;

namespace Oreline.Game.Managers;

using Oreline.Game.LocalDB;

/// <summary>
/// Asks for a store rating at most twice, 48 hours apart at the least, and never again once the player
/// chose to rate; the answer goes to analytics, and "rate" starts the store's review flow. The game
/// never learns whether the player really rated.
/// </summary>
public sealed class RateUsManager : Component
{
    private static readonly TimeSpan ShowInterval = TimeSpan.FromHours(48);
    private const int MaxShows = 2;

    private IStoreReviewClient? reviewManager;
    private PlayerDB? playerDB;

    private PlayerDB PlayerDB => RequiredReference.Get(playerDB, nameof(PlayerDB));

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    /// <summary>Takes the record and the store's review service (the desktop's stand-in unless one is registered).</summary>
    public void Setup()
    {
        playerDB = RequiredReference.Get(Mediator.Of(Scene).Get<PlayerDB>(), nameof(PlayerDB));
        reviewManager = Scene.Services.GetOrAdd<IStoreReviewClient>(() => new RecordingStoreReview(Scene));
    }

    public bool CanRateUs()
    {
        var record = PlayerDB;
        if (record.hasRate || record.rateShowedAmount >= MaxShows)
            return false;
        if (!record.lastRateShowedDate.TryConvertDateTime(out var lastShowed))
            return true;
        var clock = Scene.Clock;
        return clock.UtcNow - clock.ToUniversalTime(lastShowed) >= ShowInterval;
    }

    /// <summary>Opens the rate-us popup when it may show and the player has finished a bulldozer run.</summary>
    public void TryRateUs()
    {
        if (!CanRateUs() || PlayerDB.bulldozerRunsAmount == 0)
            return;
        var popup = Mediator.Of(Scene).Get<ScreensManager>()?.OpenScreen<RateUsPopup>();
        if (popup == null)
            return;
        popup.Init(RateHandle, SkipRateHandle);
        PlayerDB.rateShowedAmount++;
        PlayerDB.lastRateShowedDate = Scene.Clock.LocalNow.ConvertDateTimeToString();
    }

    public void RateHandle()
    {
        Analytics?.RateUs("yes", PlayerDB.rateShowedAmount);
        this.StartRoutine(AndroidRate);
        PlayerDB.hasRate = true;
    }

    public void SkipRateHandle() => Analytics?.RateUs("no", PlayerDB.rateShowedAmount);

    private AnalyticsManager? Analytics => Mediator.Of(Scene).Get<AnalyticsManager>();

    /// <summary>The store's review flow: ask for it, then launch it; either failing is one error line and nothing else.</summary>
    private async FrameTask AndroidRate(CancellationToken token)
    {
        if (reviewManager == null)
            return;
        var request = await reviewManager.RequestReviewFlow();
        if (request.Error != ReviewErrorCode.NoError || request.Info == null)
        {
            Log.Error($"RateUs: {request.Error}");
            return;
        }

        var launchError = await reviewManager.LaunchReviewFlow(request.Info);
        if (launchError == ReviewErrorCode.NoError)
            Log.Info("RateUs: Complete!");
        else
            Log.Error($"RateUs: {launchError}");
    }
}
