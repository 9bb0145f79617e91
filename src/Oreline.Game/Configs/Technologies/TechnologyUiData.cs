namespace Oreline.Game.Configs.Technologies;

/// <summary>The texts and the icon of a technology card; each text has a localization key beside it.</summary>
public struct TechnologyUiData
{
    public string technologyIcon = string.Empty;
    public string technologyName = string.Empty;
    public string technologyNameString = string.Empty;
    public string technologyTargetName = string.Empty;
    public string technologyTargetNameString = string.Empty;
    public string profitParamTitle = string.Empty;
    public string profitParamTitleString = string.Empty;
    public string description = string.Empty;
    public string descriptionString = string.Empty;

    public TechnologyUiData()
    {
    }
}
