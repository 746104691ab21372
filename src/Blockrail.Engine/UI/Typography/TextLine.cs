namespace Blockrail.Engine.UI.Typography;

/// <summary>One laid-out line: where it starts in the string, how many characters it shows and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
