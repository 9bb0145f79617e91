/*
 * Holds named colours as static readonly fields that template code passes to its images and labels
 * while building them, so one edit here recolours each place that reads the field.
 */
using Oreline.Engine.Rendering;

namespace Oreline.Game.Ui.Controls.Helpers;

/// <summary>The interface's colours, shared by every template.</summary>
public static class UiPalette
{
    public static readonly ColorRgba Backdrop = new(0.02f, 0.03f, 0.06f, 0.68f);
    public static readonly ColorRgba PopupPanel = new(0.98f, 0.95f, 0.88f);
    public static readonly ColorRgba PopupHeader = new(0.96f, 0.62f, 0.16f);
    public static readonly ColorRgba PopupText = new(0.22f, 0.17f, 0.12f);
    public static readonly ColorRgba PopupShadow = new(0f, 0f, 0f, 0.35f);
    public static readonly ColorRgba TextLight = new(1f, 1f, 1f);
    public static readonly ColorRgba WalletPlate = new(0.07f, 0.09f, 0.14f, 0.72f);
    /// <summary>
    /// Also tints the disc behind the gift icon on the mine progress bar, so a change here
    /// recolours that disc too.
    /// </summary>
    public static readonly ColorRgba WalletIconDisc = new(1f, 0.97f, 0.9f, 0.9f);
    public static readonly ColorRgba BuyButton = new(0.26f, 0.68f, 0.3f);
    public static readonly ColorRgba Plate = new(0.93f, 0.88f, 0.78f);
    public static readonly ColorRgba CloseButton = new(0.88f, 0.27f, 0.24f);
    public static readonly ColorRgba Transparent = new(0f, 0f, 0f, 0f);
}
