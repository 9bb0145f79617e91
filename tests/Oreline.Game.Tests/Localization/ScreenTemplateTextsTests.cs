/*
 * Finds the game's screen templates by reflection, builds each one in an empty scene and checks
 * its labels against the shipped string tables. TemplateTypes supplies one test case per template,
 * Problems walks the built tree and collects a message for each bad label, and the test fails with
 * those messages joined together. A new template is therefore covered without being listed here.
 */
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Common;
using Oreline.Game.Tests.Ui.Screens;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Tests.Localization;

/// <summary>
/// Every label a screen template of the game draws holds a string-table key that every language has, and is
/// translated by a localizing component; labels whose text code writes at run time are empty in the template.
/// </summary>
public class ScreenTemplateTextsTests
{
    /// <summary>
    /// Passes type names rather than Type objects, so that each case has a readable name; the test
    /// looks the type up again by that name.
    /// </summary>
    public static TheoryData<string> TemplateTypes => new(GameScreenTemplateTypes().Select(t => t.FullName!));

    [Theory]
    [MemberData(nameof(TemplateTypes))]
    public void EveryLabelOfTheTemplateIsAKeyOfEveryStringTable(string templateTypeName)
    {
        var templateType = GameScreenTemplateTypes().Single(t => t.FullName == templateTypeName);
        // Activator needs a public constructor without parameters. Checking first gives a message
        // that names the template instead of a bare exception.
        Assert.True(templateType.GetConstructor(Type.EmptyTypes) != null, $"{templateType.Name} cannot be built for the check: it takes arguments");
        var problems = Problems((IScreenTemplate)Activator.CreateInstance(templateType)!);

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void ATemplateWithAPlainTextLabelIsCaught()
    {
        // Proves that the check can fail. It also shows that there are tables to compare with:
        // over an empty set IsKeyOfEveryTable would be true and this message would not appear.
        var problems = Problems(new TestPopupTemplate<TestPopup>());

        Assert.Equal(["'Title' shows \"Test\", which is not a key of every string table"], problems);
    }

    private static List<string> Problems(IScreenTemplate template)
    {
        // Built without running any hook: what the template itself writes into its labels.
        var root = template.Create(new Scene(), parent: null);
        var problems = new List<string>();
        foreach (var label in LabelsUnder(root.Transform))
        {
            var text = label.Text;
            // The additive component is consulted when there is no extender or the extender's key
            // is null.
            var localized = label.GameObject.GetComponent<LocalizedStringExtender>()?.localizedString.Key
                ?? label.GameObject.GetComponent<LocalizedStringAdditive>()?.localizedString.Key;
            // The branches exclude each other, so a label yields one message at most. Empty text
            // with no localizing component passes, as text written at run time; empty text with a
            // component still has the component's key checked by the last branch.
            if (text.Length > 0 && !IsKeyOfEveryTable(text))
                problems.Add($"'{label.Name}' shows \"{text}\", which is not a key of every string table");
            else if (text.Length > 0 && localized == null)
                problems.Add($"'{label.Name}' shows the key \"{text}\" with nothing to translate it");
            else if (localized != null && localized != text && !IsKeyOfEveryTable(localized))
                problems.Add($"'{label.Name}' is translated from \"{localized}\", which is not a key of every string table");
        }

        return problems;
    }

    private static bool IsKeyOfEveryTable(string key) =>
        ShippedContent.Library.StringTables.All(table => table.Entries.Any(entry => entry.Key == key));

    private static IEnumerable<Type> GameScreenTemplateTypes() =>
        typeof(IScreenTemplate).Assembly.GetTypes()
            .Where(t => typeof(IScreenTemplate).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal);

    /// <summary>
    /// Walks depth first and yields a parent's label before those of its children, which is also
    /// the order of the messages.
    /// </summary>
    private static IEnumerable<Label> LabelsUnder(Transform node)
    {
        var label = node.GameObject.GetComponent<Label>();
        if (label != null)
            yield return label;
        foreach (var child in node.Children)
        {
            foreach (var below in LabelsUnder(child))
                yield return below;
        }
    }
}
