/*
 * Fills a new library family by family and returns it, keeping no reference, so a second call
 * builds a separate library.
 */
using Oreline.Game.Managers.Feedback;
using Oreline.Game.Prefabs;
using Oreline.Game.Prefabs.Effects;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Core;

/// <summary>Builds the library of every template the game draws in code; each family of templates is added here.</summary>
public static class GameTemplates
{
    public static TemplateLibrary CreateLibrary()
    {
        // Add throws on an empty or already registered id, so ids must be unique across all
        // families, not just within one; of two clashing templates, the one added later fails.
        var library = new TemplateLibrary();
        foreach (var template in PieceTemplates.All)
            library.Add(template);
        foreach (var template in CurrencyIconTemplates.All)
            library.Add(template);
        foreach (var template in InventoryItemTemplates.All)
            library.Add(template);
        foreach (var template in ScreenTemplates.All)
            library.Add(template);
        foreach (var template in MineTemplates.All)
            library.Add(template);
        library.Add(new MoneyChestTemplate());
        library.Add(new AudioSourceItemTemplate());
        library.Add(new MoverTemplate());
        foreach (var template in VfxTemplates.All)
            library.Add(template);
        return library;
    }
}
