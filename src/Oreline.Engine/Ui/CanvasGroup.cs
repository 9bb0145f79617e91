using Oreline.Engine.Scene;

namespace Oreline.Engine.Ui;

/// <summary>Fades a subtree and gates its input: alpha multiplies down the tree, and so do the two switches.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When off, buttons below ignore presses (the subtree still takes hits).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, pointer hits pass through the whole subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
