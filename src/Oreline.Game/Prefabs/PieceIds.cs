using Oreline.Game.Managers;

namespace Oreline.Game.Prefabs;

/// <summary>The ids content names the piece and block templates and their icons by.</summary>
public static class PieceIds
{
    public const string MoneyBill = "MoneyBill";

    public static string Template(ResourceType kind, ResourceGradeType grade) => $"Resource_{kind}_{grade}";

    public static string Block(ResourceType kind) => $"Block_{kind}";

    public static string Icon(ResourceType kind, ResourceGradeType grade) => $"icon_{kind}_{grade}";
}
