namespace Engine.UI;

/// <summary>One laid-out line: its text, its left edge and its top edge, in the units of the box it was laid out in (Y up).</summary>
public readonly record struct TextLine(string Text, float X, float Top, float Width);
