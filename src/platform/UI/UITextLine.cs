namespace Quennet.Platform.UI;

/// <summary>One laid-out line: a range of the processed text and its printed width.</summary>
public readonly record struct UITextLine(int Start, int Length, float Width);
