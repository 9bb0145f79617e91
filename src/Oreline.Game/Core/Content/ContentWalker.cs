using System.Collections;
using System.Reflection;
using Oreline.Game.Tools;

namespace Oreline.Game.Core.Content;

/// <summary>
/// Walks a loaded content object the way the reader filled it (public fields, lists, map entries):
/// a null where the field is not declared nullable is an error, since a missing object would only fail
/// later in play, and every text under a <see cref="TemplateIdAttribute"/> field is collected.
/// </summary>
internal sealed class ContentWalker
{
    private readonly NullabilityInfoContext nullability = new();
    private readonly ContentFileErrors errors;
    private readonly List<TemplateReference> templates;
    private int missingValues;

    private ContentWalker(ContentFileErrors errors, List<TemplateReference> templates)
    {
        this.errors = errors;
        this.templates = templates;
    }

    /// <summary>True when no required value is missing, so the checks of each asset can rely on its fields.</summary>
    public static bool Walk(object root, ContentFileErrors errors, List<TemplateReference> templates)
    {
        var walker = new ContentWalker(errors, templates);
        walker.WalkObject(root, "$", templateField: null);
        return walker.missingValues == 0;
    }

    private void WalkValue(object? value, string path, TemplateIdAttribute? templateField, bool nullable)
    {
        switch (value)
        {
            case null:
                if (!nullable)
                {
                    errors.Add(path, "missing value");
                    missingValues++;
                }

                return;
            case string text:
                if (templateField == null)
                    return;
                if (text.Length == 0)
                    errors.Add(path, "no template named");
                else
                    templates.Add(new TemplateReference(errors.File, path, text, templateField.Kind));
                return;
            case IList list:
                for (var i = 0; i < list.Count; i++)
                    WalkValue(list[i], $"{path}[{i}]", templateField, nullable: false);
                return;
        }

        var type = value.GetType();
        if (type.IsEnum)
        {
            // The reader takes any number for an enumeration; a number without a name means nothing to the game.
            if (!Enum.IsDefined(type, value))
                errors.Add(path, $"{Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)} is not a {type.Name}");
            return;
        }

        if (type.IsPrimitive || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
            return;
        WalkObject(value, path, templateField);
    }

    private void WalkObject(object value, string path, TemplateIdAttribute? templateField)
    {
        var isMapEntry = value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(SerializableDictionaryValue<,>);
        foreach (var field in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.IsDefined(typeof(NonSerializedAttribute)))
                continue;
            // A map's keys are not the templates its values name.
            var fieldTemplate = field.GetCustomAttribute<TemplateIdAttribute>() ?? (isMapEntry && field.Name == "key" ? null : templateField);
            var nullable = nullability.Create(field).ReadState == NullabilityState.Nullable;
            WalkValue(field.GetValue(value), path + "." + field.Name, fieldTemplate, nullable);
        }
    }
}
