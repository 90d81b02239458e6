namespace Morvanta.Content;

/// <summary>Bars parted by '|', each shared evenly among its words. '-' holds the word before it and '.' is a rest.</summary>
internal sealed class NotePattern
{
    private readonly string[][] _bars;
    private readonly int _beats;

    public NotePattern(DataValue written, int beatsPerBar)
    {
        _beats = beatsPerBar;
        _bars =
        [
            .. written
                .AsText()
                .Split('|')
                .Select(bar => bar.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries)),
        ];
        var uneven = Array.FindIndex(
            _bars,
            bar => bar.Length == 0 || (4 * _beats % bar.Length != 0 && 3 * _beats != bar.Length)
        );
        if (uneven >= 0)
            throw written.Fault($"bar {uneven + 1} has {_bars[uneven].Length} words, which do not fit {_beats} beats");
    }

    public int BarCount => _bars.Length;

    /// <summary>The words of so many bars, timed in beats; the pattern starts over as often as it must.</summary>
    public List<(string Word, double Start, double End)> Play(int barCount)
    {
        var played = new List<(string Word, double Start, double End)>();
        for (var bar = 0; bar < barCount; bar++)
        {
            var words = _bars[bar % _bars.Length];
            for (var i = 0; i < words.Length; i++)
            {
                var (start, end) = (BeatOf(i), BeatOf(i + 1));
                if (words[i] != "-")
                    played.Add((words[i], start, end));
                else if (played.Count > 0)
                    played[^1] = played[^1] with { End = end };
            }

            double BeatOf(int word) => bar * _beats + (double)word * _beats / words.Length;
        }
        return played.FindAll(note => note.Word != ".");
    }
}
