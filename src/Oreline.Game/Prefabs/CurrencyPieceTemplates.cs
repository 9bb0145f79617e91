/*
 * Defines the bill, barrel and crystal once, as static templates assembled from primitive shapes.
 * The bill has a template type of its own that carries a money value, while the other two go
 * through one helper that fills in the shared resource fields.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Game.Managers;

namespace Oreline.Game.Prefabs;

/// <summary>The pieces that stand for a currency: the money bill, and the oil barrel and crystal that fly to their wallets.</summary>
public static class CurrencyPieceTemplates
{
    public const double BillValue = 5d;

    /// <summary>
    /// The band spans heights 0.049 to 0.055 while the bill's top is at 0.05, so it stands slightly
    /// proud instead of sharing a face with it.
    /// </summary>
    public static MoneyTemplate MoneyBill { get; } = new(
        PieceIds.MoneyBill,
        PieceIds.Icon(ResourceType.Money, ResourceGradeType.Default),
        BillValue,
        new Look(
            new LookPart("Bill", PrimitiveShape.Cube, PiecePalette.BillGreen, new Vector3(0f, 0.025f, 0f), new Vector3(0.42f, 0.05f, 0.22f)),
            new LookPart("Band", PrimitiveShape.Cube, PiecePalette.BillBand, new Vector3(0f, 0.052f, 0f), new Vector3(0.1f, 0.006f, 0.225f))));

    public static ResourceTemplate Oil { get; } = Currency(
        ResourceType.Oil,
        new Look(
            new LookPart("Barrel", PrimitiveShape.Cylinder, PiecePalette.OilBlack, new Vector3(0f, 0.17f, 0f), new Vector3(0.26f, 0.34f, 0.26f)),
            new LookPart("Ring", PrimitiveShape.Cylinder, PiecePalette.OilRing, new Vector3(0f, 0.17f, 0f), new Vector3(0.27f, 0.04f, 0.27f))));

    /// <summary>
    /// A cube of side 0.2 on its corner is about 0.346 high, so lifting its centre by half, 0.173,
    /// puts the lowest corner at the origin.
    /// </summary>
    public static ResourceTemplate Crystal { get; } = Currency(
        ResourceType.Crystal,
        new Look(
            new LookPart("Crystal", PrimitiveShape.Cube, PiecePalette.CrystalCyan, new Vector3(0f, CornerUp.Height(0.2f) * 0.5f, 0f), new Vector3(0.2f), CornerUp.Rotation),
            new LookPart("Glint", PrimitiveShape.Sphere, PiecePalette.Sparkle, new Vector3(0.04f, CornerUp.Height(0.2f) * 0.75f, -0.06f), new Vector3(0.045f))));

    /// <summary>
    /// Template and icon ids are built from the same kind and default grade, so they stay matched.
    /// </summary>
    private static ResourceTemplate Currency(ResourceType kind, Look look) =>
        new(PieceIds.Template(kind, ResourceGradeType.Default), kind, ResourceGradeType.Default, ResourceRaceType.Unknown, PieceIds.Icon(kind, ResourceGradeType.Default), look);
}
