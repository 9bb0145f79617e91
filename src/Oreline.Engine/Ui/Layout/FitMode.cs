namespace Oreline.Engine.Ui.Layout;

public enum FitMode
{
    /// <summary>The size is left as it is.</summary>
    Unconstrained,

    /// <summary>The size follows the content: a layout group's children or a label's text.</summary>
    PreferredSize,
}
