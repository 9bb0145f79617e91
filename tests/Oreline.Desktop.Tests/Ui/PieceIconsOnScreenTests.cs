using System.Numerics;
using Oreline.Desktop.Rendering;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Desktop.Ui;
using Oreline.Engine.Rendering;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.Prefabs.Icons;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Ui;

/// <summary>
/// Every sprite the game paints from a recipe (each piece template's icon and the currency pictures),
/// drawn by the real interface renderer as a grid of 72-pixel cells on light and dark panels, shows
/// in its own cell with the colours its recipe paints: the cell's mean colour on screen is the mean of
/// the painted sprite laid over its panel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PieceIconsOnScreenTests
{
    private const int Cell = 72;
    private const int Pitch = 84;
    private static readonly ColorRgba[] Panels = [new(0.98f, 0.95f, 0.88f), new(0.07f, 0.09f, 0.14f)];

    /// <summary>Where each page is left, to look at by eye.</summary>
    public static string PagePath(int page) => ShotFolder.PathOf($"oreline-icons-{page}.png");

    [SkippableFact]
    public void Every_painted_sprite_shows_in_its_cell_as_its_recipe_paints_it()
    {
        using var window = WindowSession.Open();
        using var font = OverlayFont.Load();
        using var sprites = SpriteLibrary.LoadAll();
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var columns = width / Pitch;
        var perPage = columns * (height / Pitch);
        var misses = new List<string>();
        var pages = GameSprites.All.Chunk(perPage).ToList();
        for (var page = 0; page < pages.Count; page++)
            misses.AddRange(DrawAndFind(pages[page], columns, page, font, sprites));
        Assert.True(misses.Count == 0, "not shown as painted:\n" + string.Join("\n", misses));
    }

    /// <summary>
    /// Each page is a scene of its own with its own registry, loaded into the one library of the window
    /// as the loading screen does it, a batch a step: its sprites share ids with the last page's.
    /// </summary>
    private static List<string> DrawAndFind(IReadOnlyList<Engine.Ui.Painting.SpriteRecipe> recipes, int columns, int page, OverlayFont font, SpriteLibrary sprites)
    {
        var scene = new Engine.Scene.Scene(new ManualClock(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        var ui = UiSystem.Of(scene);
        GameSprites.AddTo(ui.Sprites);
        sprites.Queue(ui.Sprites);
        while (sprites.LoadNext(16) < 1f)
        {
        }

        var renderer = new UiRenderer(scene, sprites);
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var cells = new List<(Engine.Ui.Painting.SpriteRecipe Recipe, UiRect Box, ColorRgba Panel)>();
        for (var i = 0; i < recipes.Count; i++)
        {
            var (column, row) = (i % columns, i / columns);
            var panel = Panels[row % 2];
            var box = new UiRect(column * Pitch + (Pitch - Cell) / 2, row * Pitch + (Pitch - Cell) / 2, Cell, Cell);
            var backing = Node(scene, canvas.RectTransform, new UiRect(column * Pitch, row * Pitch, Pitch, Pitch));
            backing.GameObject.AddComponent<Engine.Ui.Image>().Color = panel;
            var icon = Node(scene, canvas.RectTransform, box).GameObject.AddComponent<Engine.Ui.Image>();
            Assert.True(ui.Sprites.TryGet(recipes[i].Name, out var sprite));
            icon.Sprite = sprite;
            cells.Add((recipes[i], box, panel));
        }

        scene.AwakePending();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Magenta);
        renderer.Draw(new OverlayFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), font));
        using var shot = Screenshot.OfFrame();
        Raylib.EndDrawing();
        shot.Export(PagePath(page));
        var misses = new List<string>();
        foreach (var (recipe, box, panel) in cells)
        {
            var expected = PaintedMean(RecipePainter.Paint(recipe), panel);
            var seen = ScreenMean(shot, box);
            if (Vector3.Distance(expected, seen) > 10f)
                misses.Add($"{recipe.Name} at ({box.X}, {box.Y}): painted mean {expected}, screen mean {seen}");
        }

        return misses;
    }

    /// <summary>A node placed by its box in window pixels, y down, under the canvas (which is y up).</summary>
    private static RectTransform Node(Engine.Scene.Scene scene, RectTransform parent, UiRect box)
    {
        var node = RectTransform.Create(scene, "Cell", parent.Transform);
        node.AnchorMin = new Vector2(0f, 1f);
        node.AnchorMax = new Vector2(0f, 1f);
        node.Pivot = new Vector2(0f, 1f);
        node.SizeDelta = box.Size;
        node.AnchoredPosition = new Vector2(box.X, -box.Y);
        return node;
    }

    /// <summary>The mean colour (0-255) of the sprite's pixels laid over the panel.</summary>
    private static Vector3 PaintedMean(SpritePixels pixels, ColorRgba panel)
    {
        var bytes = pixels.ToBytes();
        var under = new Vector3(panel.r, panel.g, panel.b) * 255f;
        var sum = Vector3.Zero;
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var alpha = bytes[i + 3] / 255f;
            sum += new Vector3(bytes[i], bytes[i + 1], bytes[i + 2]) * alpha + under * (1f - alpha);
        }

        return sum / (bytes.Length / 4);
    }

    private static Vector3 ScreenMean(Screenshot shot, UiRect box)
    {
        var sum = Vector3.Zero;
        for (var y = (int)box.Y; y < (int)box.YMax; y++)
        {
            for (var x = (int)box.X; x < (int)box.XMax; x++)
            {
                var pixel = shot[x, y];
                sum += new Vector3(pixel.R, pixel.G, pixel.B);
            }
        }

        return sum / (box.Width * box.Height);
    }
}
