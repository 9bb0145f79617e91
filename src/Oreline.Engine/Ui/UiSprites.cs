namespace Oreline.Engine.Ui;

/// <summary>
/// The sprites the host paints in code at start: white shapes meant to be tinted (panels, circles) and
/// coloured icons. A sprite's id is its place in <see cref="All"/>.
/// </summary>
public static class UiSprites
{
    private const int Icon = 128;

    /// <summary>A white rounded rectangle; slice it for panels and buttons of any size.</summary>
    public static readonly Sprite RoundedPanel = new(0, "rounded_panel", 96, 96, UiEdges.All(40));

    /// <summary>The outline of <see cref="RoundedPanel"/>, for frames and highlights.</summary>
    public static readonly Sprite RoundedFrame = new(1, "rounded_frame", 96, 96, UiEdges.All(40));

    public static readonly Sprite Circle = new(2, "circle", Icon, Icon);
    public static readonly Sprite Ring = new(3, "ring", Icon, Icon);
    public static readonly Sprite Coin = new(4, "coin", Icon, Icon);
    public static readonly Sprite Gem = new(5, "gem", Icon, Icon);
    public static readonly Sprite OilDrop = new(6, "oil_drop", Icon, Icon);
    public static readonly Sprite Token = new(7, "token", Icon, Icon);
    public static readonly Sprite Fossil = new(8, "fossil", Icon, Icon);
    public static readonly Sprite Bone = new(9, "bone", Icon, Icon);
    public static readonly Sprite Bolt = new(10, "bolt", Icon, Icon);
    public static readonly Sprite Lock = new(11, "lock", Icon, Icon);
    public static readonly Sprite Arrow = new(12, "arrow", Icon, Icon);
    public static readonly Sprite Gift = new(13, "gift", Icon, Icon);
    public static readonly Sprite Star = new(14, "star", Icon, Icon);
    public static readonly Sprite Check = new(15, "check", Icon, Icon);
    public static readonly Sprite Close = new(16, "close", Icon, Icon);
    public static readonly Sprite Gear = new(17, "gear", Icon, Icon);
    public static readonly Sprite Clock = new(18, "clock", Icon, Icon);
    public static readonly Sprite Play = new(19, "play", Icon, Icon);
    public static readonly Sprite Hand = new(20, "hand", Icon, Icon);

    public static readonly IReadOnlyList<Sprite> All =
    [
        RoundedPanel, RoundedFrame, Circle, Ring, Coin, Gem, OilDrop, Token, Fossil, Bone, Bolt,
        Lock, Arrow, Gift, Star, Check, Close, Gear, Clock, Play, Hand,
    ];
}
