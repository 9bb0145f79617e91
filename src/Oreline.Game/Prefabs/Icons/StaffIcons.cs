using Oreline.Engine.Ui.Painting;
using Oreline.Game.Characters.Figures;
using static Oreline.Game.Prefabs.Icons.IconBuilder;

namespace Oreline.Game.Prefabs.Icons;

/// <summary>The mover's icon: head and shoulders in the mover's yellow shirt, so the hire card shows who is hired.</summary>
public static class StaffIcons
{
    public const string MoverIcon = "staff_mover";

    public static IEnumerable<SpriteRecipe> All()
    {
        yield return Mover().Build(MoverIcon);
    }

    private static IconBuilder Mover()
    {
        var shoulders = new BoxShape(At(64, 96), At(44, 24), 20f);
        var head = new CircleShape(At(64, 46), 27f);
        var hair = new ClippedShape(new CircleShape(At(64, 42), 28f), new BoxShape(At(64, 26), At(32, 12)));
        return new IconBuilder()
            .Body(shoulders, MoverTemplate.Shirt)
            .Body(head, FigureLook.DefaultSkin)
            .Fill(hair, FigureLook.DefaultTrousers);
    }
}
