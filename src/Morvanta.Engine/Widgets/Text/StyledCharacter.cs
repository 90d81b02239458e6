namespace Morvanta.Engine.Widgets;

/// <summary>A character to show, its place in the source text, and what the tags around it ask for.</summary>
internal readonly record struct StyledCharacter(int Code, int Index, FontStyle Style, Color? Color);
