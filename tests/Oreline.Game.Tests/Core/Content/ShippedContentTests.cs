/*
 * Holds the shipped content and the game's code against each other: the files must load, the
 * folder must match the set of files the loader asks for, the templates named must be registered,
 * and the gem colours must agree with the palette. One more test spawns the registered templates
 * and runs them for a few frames.
 */
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Core.Content;
using Oreline.Game.Prefabs;

namespace Oreline.Game.Tests.Core.Content;

public class ShippedContentTests
{
    /// <summary>Templates the shipped content names whose code is not written yet; each leaves this list when its template is registered.</summary>
    private static readonly string[] TemplatesStillToCome =
    [
        "Mover",
        "PackOpenVfx",
        "Fossil", // the battle pass's found item: found-item templates come with the inventory
        "PremiumBulldozer", // the premium bulldozer product's reward: bulldozers come with the bulldozer mode
        "PremiumDrillBooster", // the premium drill product's reward: boosters come with the booster framework
    ];

    [Fact]
    public void Every_shipped_content_file_loads_and_passes_its_checks()
    {
        var result = ContentLibrary.Load(ContentLibrary.DefaultDirectory);

        // The joined errors become the failure message, and Library is read only after this check
        // has passed.
        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        var content = result.Library!;

        Assert.NotEmpty(content.TechnologiesConfig.TechnologiesData);
        Assert.All(content.TechnologiesConfig.TechnologiesData, technology => Assert.NotEmpty(technology.id));
    }

    [Fact]
    public void Every_file_in_the_content_folder_is_an_asset_the_library_reads()
    {
        // An empty folder makes the loader report the files it misses, which yields its list of
        // assets. Cutting "content/X.json: $: file not found" at the first colon leaves
        // "content/X.json".
        using var empty = new TempDataFolder();
        var read = ContentLibrary.Load(empty.Path).Errors
            .Select(line => line[..line.IndexOf(':')])
            .Order();

        // Only the top folder is searched, so the tables under Localization take no part. FileName
        // brings the names into the form the messages use.
        var shipped = Directory.GetFiles(ContentLibrary.DefaultDirectory, "*.json")
            .Select(path => ContentLibrary.FileName(Path.GetFileNameWithoutExtension(path)))
            .Order();

        Assert.Equal(shipped, read);
    }

    [Fact]
    public void Every_template_the_content_names_is_registered()
    {
        var missing = ShippedContent.Library.CheckTemplates(GameTemplates.CreateLibrary());

        // The quotes around the id are part of the match, so "Mover" does not also excuse an id
        // that merely ends in Mover.
        var unexpected = missing.Where(line => !TemplatesStillToCome.Any(id => line.EndsWith($"no template \"{id}\"", StringComparison.Ordinal)));
        Assert.Empty(unexpected);
    }

    [Fact]
    public void Every_registered_template_spawns_and_lives_through_a_few_frames()
    {
        var templates = GameTemplates.CreateLibrary();
        var scene = new Scene();
        // ToList spawns the objects here, once; a lazy query would spawn them only when the
        // assertions read it, after the frames, and anew at each reading.
        var spawned = templates.Ids.Select(id => (Id: id, Root: scene.Instantiate(templates.Get(id)))).ToList();

        new SceneRunner(scene).RunFrames(3);

        Assert.NotEmpty(spawned);
        Assert.All(spawned, s => Assert.True(s.Root.IsAlive() && s.Root.Name == s.Id, s.Id));
    }

    [Fact]
    public void Gem_colours_of_block_stages_are_the_colours_of_the_gem_pieces()
    {
        var stageColours = ShippedContent.Library.BlockStageConfig.GemMaterialsByTypes;

        // Comparing the sorted keys first means the lookup by gem.Key below cannot miss an entry.
        Assert.Equal(PiecePalette.Gems.Keys.Order(), stageColours.Keys.Order());
        Assert.All(PiecePalette.Gems, gem => Assert.Equal(gem.Value.ToBytes(), stageColours[gem.Key].ToBytes()));
    }
}
