using System.Globalization;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;
using Oreline.Game.Characters;

namespace Oreline.Game.Helpers;

/// <summary>
/// A bubble over a world object that pops up while the player stands in its trigger, once switched
/// on; its label is a format text filled with the latest value.
/// </summary>
public sealed class InfoBubble : Component
{
    private const float ScaleDuration = 0.25f;

    /// <summary>Scaled to show (1) or hide (0) the bubble.</summary>
    public Transform? view;

    public Label? infoText;

    private bool isActive;
    private string infoTextOrigin = string.Empty;

    public void Show() => ScaleView(1f);

    public void Hide() => ScaleView(0f);

    /// <summary>The label becomes its authored format text filled with the value.</summary>
    public void UpdateView(string targetValue)
    {
        if (infoText == null)
            return;
        try
        {
            infoText.Text = string.Format(CultureInfo.InvariantCulture, infoTextOrigin, targetValue);
        }
        catch (FormatException)
        {
            Log.Error($"The info bubble of {Name} has a broken format text \"{infoTextOrigin}\"; its text stays.");
        }
    }

    public void SwitchActivity(bool isActivity)
    {
        isActive = isActivity;
        if (!isActivity)
            Hide();
    }

    protected override void Awake()
    {
        if (infoText != null)
            infoTextOrigin = infoText.Text;
        if (view != null)
            view.LocalScale = System.Numerics.Vector3.Zero;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isActive || !other.GameObject.TryGetComponent<Player>(out var player))
            return;
        player.SwitchInfoBubbleInteract(true);
        Show();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!isActive || !other.GameObject.TryGetComponent<Player>(out var player))
            return;
        player.SwitchInfoBubbleInteract(false);
        Hide();
    }

    private void ScaleView(float scale)
    {
        if (view == null)
            return;
        view.KillTweens();
        view.Scale(scale, ScaleDuration);
    }
}
