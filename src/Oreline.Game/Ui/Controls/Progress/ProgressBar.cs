using System.Globalization;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Progress;

/// <summary>A bar with "current/target" written on it; the owner works out both and the fill.</summary>
public sealed class ProgressBar : Component
{
    public Slider? slider;
    public Label? progressText;

    public void SetProgress(int current, int target, float progress)
    {
        if (slider != null)
            slider.Value = progress;
        if (progressText != null)
            progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, target);
    }
}
