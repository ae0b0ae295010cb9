namespace Engine.UI;

/// <summary>One laid-out line: a range of the text (UTF-16 units) and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
