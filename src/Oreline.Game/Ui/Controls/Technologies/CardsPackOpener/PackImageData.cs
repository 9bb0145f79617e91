using Oreline.Game.Core;

namespace Oreline.Game.Ui.Controls.Technologies.CardsPackOpener;

/// <summary>The pictures of a card pack (sprite ids) and the effect played when it opens.</summary>
public struct PackImageData
{
    public string packSprite = string.Empty;
    public string packOpenSprite = string.Empty;
    public string packLidSprite = string.Empty;

    [TemplateId]
    public string packOpenVfxPrefab = string.Empty;

    public PackImageData()
    {
    }
}
