using Oreline.Game.Core;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Configs;

/// <summary>Every screen the screens manager can open, and the localization keys of the shared labels.</summary>
public sealed class ScreensConfig
{
    [TemplateId(typeof(IScreenTemplate))]
    public string[] ScreensPrefabs = [];

    public string TimeSecLabelString = string.Empty;
    public string TimeMinLabelString = string.Empty;
    public string GetButtonLabelString = string.Empty;
    public string BenefitLabelString = string.Empty;
    public string SaleLabelString = string.Empty;
    public string MoneyLabelString = string.Empty;
    public string FreeLabelString = string.Empty;
}
