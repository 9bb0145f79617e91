using Oreline.Engine.Localization;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Core;
using Oreline.Game.Initialization;

namespace Oreline.Game.Managers;

using Oreline.Game.LocalDB;

/// <summary>
/// Reports the interface language: the first one a record sees, then every change, keeping the last
/// code in the record only to compare. It starts by itself once the game has started, so the record
/// it reads is the loaded one; changes asked for before that are not tracked.
/// </summary>
public sealed class LocaleTracker : Component
{
    private bool isInitialized;
    private PlayerDB? playerDB;
    private LocalizationSettings? settings;

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    protected override void Start() => this.StartRoutine(StartRoutine);

    /// <summary>Stores and reports the selected language when it differs from the stored one.</summary>
    public void TryUpdateLocale()
    {
        if (!isInitialized || playerDB == null || settings?.SelectedLocale == null)
            return;
        var oldCode = playerDB.localeCode;
        var newCode = settings.SelectedLocale.Code;
        if (oldCode == newCode)
            return;
        playerDB.localeCode = newCode;
        Mediator.Of(Scene).Get<AnalyticsManager>()?.LocaleChanged(oldCode, newCode);
    }

    private async FrameTask StartRoutine(CancellationToken token)
    {
        var mediator = Mediator.Of(Scene);
        settings = LocalizationSettings.Of(Scene);
        await Scene.Tasks.WaitUntil(() => settings.IsInitialized && mediator.Get<Level>() is { IsInitialize: true }, token);
        playerDB = mediator.Get<PlayerDB>();
        if (playerDB == null || settings.SelectedLocale == null)
            return;
        if (playerDB.localeCode.Length == 0)
        {
            playerDB.localeCode = settings.SelectedLocale.Code;
            mediator.Get<AnalyticsManager>()?.LocaleSelect(playerDB.localeCode);
        }

        isInitialized = true;
    }
}
