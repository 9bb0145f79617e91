/*
 * Lays the templates out in grids, draws each grid from straight above and searches the captured
 * frame for each template's first part. Pages supplies the grids, and DrawAndFind builds a new
 * scene for each, projects the expected positions through the same camera that drew them and
 * returns the misses. The window and the painter are shared by all pages, so the window must be
 * open before the painter is created.
 */
using System.Numerics;
using Oreline.Desktop.Rendering;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Prefabs;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Rendering;

/// <summary>
/// Every piece and block template, drawn in the real window a page at a time and seen from above,
/// shows its main shape in its own colour where the camera puts it.
/// </summary>
[Collection(WindowCollection.Name)]
public class PieceTemplatesOnScreenTests
{
    /// <summary>
    /// With 13 rows a full page holds 104 pieces.
    /// </summary>
    private const int PiecesPerRow = 8;
    private const int PieceRowsPerPage = 13;
    private const float PieceSpacing = 0.6f;
    private const int BlocksPerRow = 6;
    private const float BlockSpacing = 1.5f;

    // Pure green matches no piece colour, so the background can never pass for a piece.
    private static readonly ColorRgba Background = new(0f, 1f, 0f);

    [SkippableFact]
    public void Every_template_shows_its_main_shape_in_its_own_colour()
    {
        using var window = WindowSession.Open();
        using var painter = new ScenePainter();
        // Misses are gathered across the pages and asserted once, so a single run reports them
        // all.
        var misses = new List<string>();
        foreach (var page in Pages())
            misses.AddRange(DrawAndFind(painter, page.Templates, page.PerRow, page.Spacing));
        Assert.True(misses.Count == 0, "not found on screen:\n" + string.Join("\n", misses));
    }

    private static IEnumerable<(IReadOnlyList<(IGameObjectTemplate Template, Look Look)> Templates, int PerRow, float Spacing)> Pages()
    {
        // Blocks go on one page however many there are, while the pieces below are split into
        // chunks.
        var blocks = PieceTemplates.All.OfType<BlockTemplate>().Select(b => ((IGameObjectTemplate)b, b.Look)).ToList();
        var pieces = PieceTemplates.All.OfType<ResourceTemplate>().Select(p => ((IGameObjectTemplate)p, p.Look)).ToList();
        yield return (blocks, BlocksPerRow, BlockSpacing);
        foreach (var page in pieces.Chunk(PiecesPerRow * PieceRowsPerPage))
            yield return (page, PiecesPerRow, PieceSpacing);
    }

    private static List<string> DrawAndFind(ScenePainter painter, IReadOnlyList<(IGameObjectTemplate Template, Look Look)> templates, int perRow, float spacing)
    {
        // A new scene for each page keeps the pieces of earlier pages out of the picture, and the
        // clock is fixed.
        var scene = new Scene(new ManualClock(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        // Rounds up, so a partly filled last row counts: 9 templates at 8 per row give (9 + 7) / 8
        // = 2.
        var rows = (templates.Count + perRow - 1) / perRow;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var aspect = width / (float)height;
        var camera = BuildCameraAndLight(scene, perRow * spacing, rows * spacing, aspect);

        var placed = new List<(string Id, Look Look, Vector3 Position)>();
        for (var i = 0; i < templates.Count; i++)
        {
            // Centres the grid on the origin with the first row farthest along Z. With 8 per row
            // and spacing 0.6, X runs from -2.1 to 2.1; two rows lie at Z 0.3 and -0.3.
            var position = new Vector3((i % perRow - (perRow - 1) * 0.5f) * spacing, 0f, ((rows - 1) * 0.5f - i / perRow) * spacing);
            scene.Instantiate(templates[i].Template, position, Quaternion.Identity);
            placed.Add((templates[i].Template.Id, templates[i].Look, position));
        }

        scene.RunFrame(GameTime.FrameStep);
        using var shot = Draw(scene, painter, aspect);
        var misses = new List<string>();
        foreach (var (id, look, position) in placed)
        {
            var main = look.Parts[0];
            // Adding the part's local offset is enough because the template was placed without
            // rotation.
            var centre = position + main.Position;
            var screen = shot.Project(camera, centre);
            var edge = shot.Project(camera, centre + new Vector3(MathF.Min(main.Scale.X, main.Scale.Z) * 0.5f, 0f, 0f));
            // The search radius is the projected half of the narrower horizontal side, cut to 90%
            // to stay within the shape, and at least 2 pixels for tiny parts.
            var radius = Math.Max(2, (int)(Vector2.Distance(screen, edge) * 0.9f));
            var colour = new LitColour(main.Color, minBrightness: 0.3f, maxBrightness: 1.05f, tolerance: 0.06f, slack: 2f);
            // One matching pixel is enough, since other parts of the same template may cover the
            // centre.
            if (!shot.AnyAround((int)screen.X, (int)screen.Y, radius, colour.Matches))
                misses.Add($"{id} near ({(int)screen.X}, {(int)screen.Y}) r {radius}: expected {main.Color}, centre shows {shot[(int)screen.X, (int)screen.Y]}");
        }

        return misses;
    }

    /// <summary>A camera straight above the page, far enough up to see all of it, and a white light from above.</summary>
    private static Camera BuildCameraAndLight(Scene scene, float pageWidth, float pageDepth, float aspect)
    {
        var cameraObject = scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Background = Background;
        // The field of view is the full vertical angle in degrees, so dividing by 360 both halves
        // it and converts it: 60 gives tan 30°, about 0.577.
        var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // Takes the larger of the distances needed for depth and width, with 0.5 to spare on each
        // side. A full piece page, 4.8 by 7.8, at 9:16 needs about 7.6 for its depth but 8.9 for
        // its width, so the width decides.
        var distance = MathF.Max((pageDepth * 0.5f + 0.5f) / halfHeight, (pageWidth * 0.5f + 0.5f) / (halfHeight * aspect));
        // Looking straight down makes the usual up direction parallel to the view, so Z is given
        // as up and becomes the top of the picture.
        cameraObject.Transform.SetPositionAndRotation(new Vector3(0f, distance, 0f), Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ));
        camera.IsMain = true;

        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalRotation = Rotations.Euler(70f, 20f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = ColorRgba.White;
        light.Intensity = 0.65f;
        light.Ambient = new ColorRgba(0.3f, 0.3f, 0.3f);
        return camera;
    }

    private static Screenshot Draw(Scene scene, ScenePainter painter, float aspect)
    {
        var drawList = new SceneDrawList();
        Raylib.BeginDrawing();
        // Collect must come before the clear, which uses the background colour it picks up from
        // the camera.
        drawList.Collect(scene, aspect);
        Raylib.ClearBackground(drawList.Background.ToRaylib());
        painter.Paint(drawList);
        // The frame is captured before EndDrawing swaps the buffers; the caller disposes of the
        // screenshot.
        var shot = Screenshot.OfFrame();
        Raylib.EndDrawing();
        return shot;
    }
}
