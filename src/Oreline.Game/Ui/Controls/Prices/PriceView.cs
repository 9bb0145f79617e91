/*
 * Fills one price row from values its caller pushes in. SetData writes the icon and price, while
 * SetMultiplicator and ResetMultiplicator show and hide the booster text separately, so a new
 * price leaves a shown multiplier in place. A missing label or image is skipped.
 */
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Tools;

namespace Oreline.Game.Ui.Controls.Prices;

/// <summary>One row of a price board: the kind's icon, its unit price and, while a booster runs, "x{0}".</summary>
public sealed class PriceView : Component
{
    public Image? icon;
    public Label? priceText;
    public Label? multiplicatorText;

    public void Setup() => ResetMultiplicator();

    public void SetData(string? iconId, int price)
    {
        if (icon != null)
        {
            // A null id, or one the sprite set lacks, gives null, which hides the icon object on
            // the next line instead of leaving an earlier picture.
            icon.Sprite = iconId != null && UiSystem.Of(Scene).Sprites.TryGet(iconId, out var sprite) ? sprite : null;
            icon.GameObject.SetActive(icon.Sprite != null);
        }

        if (priceText != null)
            priceText.Text = price.FormatAsShortView(2) + "$";
    }

    public void SetMultiplicator(int multiplicator)
    {
        if (multiplicatorText == null)
            return;
        multiplicatorText.Text = "x" + multiplicator.ToString(System.Globalization.CultureInfo.InvariantCulture);
        multiplicatorText.GameObject.SetActive(true);
    }

    public void ResetMultiplicator() => multiplicatorText?.GameObject.SetActive(false);

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
