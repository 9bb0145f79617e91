/*
 * Makes a centred interface node of a fixed size that carries one currency's sprite, under an id
 * built from the currency's name.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.Prefabs;

/// <summary>The interface picture of a currency: one image of its sprite, which effects fly and widgets show.</summary>
public sealed class CurrencyIconTemplate : IGameObjectTemplate
{
    public static readonly Vector2 Size = new(64f, 64f);

    public CurrencyIconTemplate(CurrencyType currencyType, Sprite sprite)
    {
        CurrencyType = currencyType;
        Sprite = sprite;
        Id = $"CurrencyIcon_{currencyType}";
    }

    public string Id { get; }
    public CurrencyType CurrencyType { get; }
    public Sprite Sprite { get; }

    public GameObject Create(Scene scene, Transform? parent)
    {
        var node = UiNodes.Centred(scene, Id, parent, Size);
        var image = node.AddImage(ColorRgba.White, Sprite);
        // Keeps the icon out of pointer hit tests, so a control lying under it, or under its
        // flight path, still gets the press.
        image.RaycastTarget = false;
        return node.GameObject;
    }
}
