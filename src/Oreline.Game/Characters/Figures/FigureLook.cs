/*
 * Holds the five colours FigureBuilder paints a figure's primitives with. WithShirt takes the
 * other four from the shared defaults, so changing a default recolours every figure made through
 * it, while the constructor lets a caller choose all five.
 */
using Oreline.Engine.Rendering;

namespace Oreline.Game.Characters.Figures;

/// <summary>The colours of a figure: the shirt is what tells figures apart from afar.</summary>
public sealed record FigureLook(ColorRgba Shirt, ColorRgba Skin, ColorRgba Trousers, ColorRgba ToolHandle, ColorRgba ToolHead)
{
    public static readonly ColorRgba DefaultSkin = ColorRgba.FromBytes(240, 200, 160);
    public static readonly ColorRgba DefaultTrousers = ColorRgba.FromBytes(60, 70, 96);
    public static readonly ColorRgba DefaultHandle = ColorRgba.FromBytes(150, 100, 56);
    public static readonly ColorRgba DefaultHead = ColorRgba.FromBytes(176, 184, 196);

    public static FigureLook WithShirt(ColorRgba shirt) => new(shirt, DefaultSkin, DefaultTrousers, DefaultHandle, DefaultHead);
}
