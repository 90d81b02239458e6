namespace Morvanta.Engine;

/// <summary>A corner of a triangle as a renderer gives it: local position, and a colour that is not premultiplied.</summary>
public record struct Vertex(Vector2 Position, Vector2 Uv, Color Color, Vector2 Uv2 = default);

/// <summary>A corner as the graphics device takes it: screen pixels, and premultiplied colour bytes.</summary>
public readonly record struct ScreenVertex(Vector2 Position, Vector2 Uv, Vector2 Uv2, uint Color);
