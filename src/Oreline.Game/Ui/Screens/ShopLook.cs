/*
 * Holds the fixed sizes, spacings and colours that the shop's layout code reads when it builds the
 * list, sections and tabs.
 */
using System.Numerics;
using Oreline.Engine.Rendering;

namespace Oreline.Game.Ui.Screens;

/// <summary>The shop's colours and measures, shared by its sections, tabs and cards.</summary>
internal static class ShopLook
{
    public const float SectionSpacing = 28f;
    public const float SectionPadding = 24f;
    public const float HeaderHeight = 96f;
    public const float HeaderIconSize = 80f;
    public const float HeaderFontSize = 56f;
    public const int CardColumns = 3;
    public const float CardSpacing = 24f;
    public const float TabWidth = 232f;
    public const float TabIconSize = 92f;

    public const float ListBottomPadding = 36f;

    /// <summary>
    /// Three cards and two gaps take 3 * 304 + 2 * 24 = 960, exactly the 1080 column less a 36
    /// margin and 24 padding on both sides.
    /// </summary>
    public static readonly Vector2 CardSize = new(304f, 430f);

    public static readonly ColorRgba CardPlate = new(1f, 0.99f, 0.96f);
    public static readonly ColorRgba CardShadow = new(0.55f, 0.45f, 0.32f, 0.35f);
    public static readonly ColorRgba Tab = new(0.85f, 0.78f, 0.66f);
}
