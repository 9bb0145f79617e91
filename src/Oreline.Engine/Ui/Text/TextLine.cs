namespace Oreline.Engine.Ui.Text;

/// <summary>A line of laid-out text: its elements [Start, End) and its width without trailing blanks.</summary>
public readonly record struct TextLine(int Start, int End, float Width);
