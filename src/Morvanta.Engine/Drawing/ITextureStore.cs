namespace Morvanta.Engine;

/// <summary>
/// Keeps the only copy of a texture's pixels, as the graphics device does for one that lets it (see
/// <see cref="Texture.MayHandOverPixels"/>). Areas are in the texture's pixels, rows from the top down.
/// </summary>
public interface ITextureStore
{
    void Read(Texture texture, PixelRect area, Span<uint> pixels);

    /// <param name="rowLength">How many pixels apart the rows of <paramref name="pixels"/> lie.</param>
    void Write(Texture texture, PixelRect area, ReadOnlySpan<uint> pixels, int rowLength);
}
