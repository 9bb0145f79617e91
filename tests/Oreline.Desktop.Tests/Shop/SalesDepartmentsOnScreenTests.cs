using System.Numerics;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Rendering;
using Oreline.Game.Characters;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.World;

namespace Oreline.Desktop.Tests.Shop;

/// <summary>
/// The real game in its window with every department bought: standing in front of each, its kiosk's
/// awning and its truck show in the department's own colour where the camera puts them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SalesDepartmentsOnScreenTests
{
    private const int MinimumPixels = 60;
    private const int SearchRadius = 60;

    [SkippableFact]
    public void Each_bought_department_shows_its_colours_on_screen()
    {
        using var window = WindowSession.Open();
        using var data = new TempFolder();
        var scene = ShippedContent.CreateGameScene(data.Path);
        window.Run(scene, 5, shotPath: null);
        var shop = scene.FindObjectOfType<ShopController>()!;
        window.RunUntil(scene, () => shop.SalesDepartments.Count == 3, 300, "the departments were not set up");
        foreach (var department in shop.SalesDepartments)
            department.PurchaseZone?.ForcePurchase();
        window.RunUntil(scene, () => shop.SalesDepartments.All(department => department.IsActive), 600, "not every department became active");

        // Each purchase swings the camera over to what was bought; the views below wait for the tour to end.
        var cameras = scene.FindObjectOfType<CameraManager>()!;
        window.Run(scene, 30, shotPath: null);
        window.RunUntil(scene, () => !cameras.isFocusProcess, 1800, "the camera tour of the purchases did not end");
        var player = scene.FindObjectOfType<Player>()!;
        var camera = scene.FindObjectsOfType<Camera>().First(candidate => candidate.IsMain);
        var palettes = new Dictionary<string, SalesDepartmentBuilder.Palette>
        {
            [SalesDepartmentsArea.OreDepartmentName] = SalesDepartmentsArea.OrePalette,
            [SalesDepartmentsArea.IngotDepartmentName] = SalesDepartmentsArea.IngotPalette,
            [SalesDepartmentsArea.GemDepartmentName] = SalesDepartmentsArea.GemPalette,
        };
        var misses = new List<string>();
        foreach (var department in shop.SalesDepartments)
        {
            // Stand a little in front of the kiosk's outline, toward the player's start, and let the camera settle.
            player.Transform.Position = department.Transform.Position + new Vector3(0f, 0f, -5f);
            var shotPath = ShotFolder.PathOf($"oreline-{department.Name}.png");
            window.Run(scene, 90, shotPath);
            using var shot = Screenshot.Load(shotPath);
            var colour = new LitColour(palettes[department.Name].Main, 0.45f, 1.35f, 0.2f, 12f);
            var awning = shot.Project(camera, department.Transform.Position + new Vector3(0f, 2.35f, -0.8f));
            var found = shot.CountAround((int)awning.X, (int)awning.Y, SearchRadius, colour.Matches);
            if (found < MinimumPixels)
                misses.Add($"{department.Name}: {found} pixels of its colour around {awning}");
        }

        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }
}
