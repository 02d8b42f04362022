namespace Slingfowl.Engine;

/// <summary>One character after markup: what it is, where it came from in the source, and how it looks.</summary>
public record struct StyledChar(int Codepoint, int SourceIndex, float Size, FontStyle Style, Color Color, Sprite? Sprite);
