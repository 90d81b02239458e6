namespace Morvanta.Game.Shell;

public static class WordWrap
{
    /// <summary>Words are measured at this size in pixels, which makes rounding negligible.</summary>
    private const int MeasuringSize = 64;

    /// <summary>Room for the rounding of glyph widths at the size they are drawn in.</summary>
    private const float UsableShare = 0.94f;

    /// <summary>Sets a text that breaks between words. By itself a text mesh breaks wherever its line is full.</summary>
    public static void SetWrappedText(this KRVTextMesh mesh, string text)
    {
        var room = mesh.DrawSize.X / mesh.Size * MeasuringSize * UsableShare;
        var letters = text.ToCharArray();
        var (lineWidth, wordWidth, lastSpace) = (0f, 0f, -1);
        for (var i = 0; i < letters.Length; i++)
        {
            var advance = mesh.FontType?.Advance(letters[i], MeasuringSize) ?? 0;
            (lineWidth, wordWidth) = (lineWidth + advance, wordWidth + advance);
            if (letters[i] == '\n')
                (lineWidth, wordWidth, lastSpace) = (0, 0, -1);
            else if (letters[i] == ' ')
                (wordWidth, lastSpace) = (0, i);
            else if (lineWidth > room && lastSpace >= 0)
                (letters[lastSpace], lineWidth, lastSpace) = ('\n', wordWidth, -1);
        }
        mesh.Text = new string(letters);
    }
}
