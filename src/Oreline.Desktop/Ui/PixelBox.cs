namespace Oreline.Desktop.Ui;

/// <summary>A box of whole pixels, [X0, X1) x [Y0, Y1), that painting is kept to.</summary>
internal readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public PixelBox Within(int width, int height) =>
        new(Math.Clamp(X0, 0, width), Math.Clamp(Y0, 0, height), Math.Clamp(X1, 0, width), Math.Clamp(Y1, 0, height));
}
