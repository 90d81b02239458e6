/*
 * Turns a song into the bytes of a finished stereo sound. The constructor walks the form and lays
 * its sections end to end as passages, with their chords and first beats. Render then plays the
 * parts one by one over those passages, brings them to their levels, pans them and sends a share
 * of each to one common room. Beats inside a passage count from its own start; its first beat is
 * added only when a note is placed in the song.
 */
namespace Morvanta.Content;

/// <summary>Plays a song's parts and mixes them to stereo.</summary>
internal sealed class SongRenderer
{
    private const float MusicLevel = -22;
    private const float FanfareLevel = -16;
    private const float Legato = 0.92f;

    private readonly Song _song;
    private readonly RecipeBook _recipes;
    private readonly Synthesiser _synthesiser;
    private readonly List<Passage> _passages = [];
    private readonly int _beatCount;

    public SongRenderer(Song song, RecipeBook recipes)
    {
        (_song, _recipes, _synthesiser) = (song, recipes, new Synthesiser(recipes));
        foreach (var name in song.Form.AsList())
        {
            var section =
                song.Sections[name.AsText()]?.AsMap() ?? throw name.Fault($"there is no section '{name.AsText()}'");
            var written = section.Require("chords");
            var pattern = new NotePattern(written, song.Beats);
            var chords = pattern
                .Play(pattern.BarCount)
                .ConvertAll(chord => (chord.Start, Fields.Read<Chord>(new DataText(written.Origin, chord.Word))));
            // The passage starts at the beats counted so far, so the count may grow only
            // afterwards. Sections of 4 and 8 bars with 4 beats each start at 0 and 16 and leave a
            // total of 48, which sets the length of the loop.
            _passages.Add(new Passage(section, _beatCount, pattern.BarCount, chords));
            _beatCount += pattern.BarCount * song.Beats;
        }
    }

    public byte[] Render()
    {
        var (left, right, sent) = (new Signal(), new Signal(), new Signal());
        foreach (var part in _song.Parts)
        {
            var played = Play(part);
            var gain = Loudness.Gain(part.Level - Loudness.Average(played));
            if (!float.IsNormal(gain))
                throw part.Notes.Fault("this part is never heard");

            // Pan -1 gives an angle of 0 and sends all to the left, 0 gives about 0.71 to both
            // sides, and 1 sends all to the right. The squares of the two gains add up to 1, so
            // the power stays even.
            var (toRight, toLeft) = MathF.SinCos((part.Pan + 1) * MathF.PI / 4);
            left.Mix(played, gain: gain * toLeft);
            right.Mix(played, gain: gain * toRight);
            sent.Mix(played, gain: gain * part.Wet);
        }

        var mixdown = new Mixdown(left, right);
        mixdown.AddRoom(sent, _song.Room, amount: 0.8f);
        return _song.Loop
            ? mixdown.Finish(MusicLevel, _song.SecondsAt(_beatCount), _song.Form.Origin)
            : mixdown.Finish(FanfareLevel, loopSeconds: null, _song.Form.Origin);
    }

    private Signal Play(SongPart part)
    {
        var instrument = _recipes.Find(part.Play.AsText(), part.Play.Origin);
        // The key does not tell the instrument, so these renderings must not be shared between
        // parts.
        var soundings = new Dictionary<Playing, Signal>();
        var played = new Signal();
        foreach (var passage in _passages.Where((_, index) => part.In?.Contains(index + 1) ?? true))
        {
            if (LineOf(part, passage) is not { } line)
                continue;

            foreach (var (word, start, end) in PatternOf(line, passage).Play(passage.BarCount))
            {
                // Rounding to hundredths lets notes of almost equal length share one rendering. At
                // tempo 120 a beat lasts 0.5 s and is held for 0.46.
                var held = MathF.Round((float)(_song.SecondsAt(end) - _song.SecondsAt(start)) * Legato, 2);
                foreach (var note in NotesOf(word, passage.ChordAt(start), part.Octave, line))
                {
                    var playing = new Playing(Pitch.Ratio(note + part.Transpose - Pitch.ReferenceNote), 1, held);
                    if (!soundings.TryGetValue(playing, out var sounding))
                        soundings[playing] = sounding = _synthesiser.Play(instrument, playing);
                    played.Mix(sounding, _song.SecondsAt(passage.FirstBeat + start), Stress(word, start));
                }
            }
        }
        return played;
    }

    /// <summary>Null where the part's line is one that only other sections have.</summary>
    private DataValue? LineOf(SongPart part, Passage passage) =>
        _passages.Any(other => other.Section[part.Notes.AsText()] is not null)
            ? passage.Section[part.Notes.AsText()]
            : part.Notes;

    private NotePattern PatternOf(DataValue line, Passage passage)
    {
        // The pattern must fit the section a whole number of times: 2 bars fill a section of 8,
        // but 3 do not.
        var pattern = new NotePattern(line, _song.Beats);
        return passage.BarCount % pattern.BarCount == 0
            ? pattern
            : throw line.Fault($"{pattern.BarCount} bars do not fill a section of {passage.BarCount}");
    }

    private static IEnumerable<int> NotesOf(string word, Chord chord, int octave, DataValue line)
    {
        try
        {
            // The order matters: "c" means the whole chord here and never reaches ReadNote, and a
            // whole number is a degree of the chord.
            return word switch
            {
                "x" or "o" => [Pitch.ReferenceNote],
                "c" => chord.Voiced(octave),
                _ when int.TryParse(word, out var degree) => [chord.Degree(degree, octave)],
                _ => [Pitch.ReadNote(word)],
            };
        }
        catch (FormatException fault)
        {
            throw line.Fault(fault.Message);
        }
    }

    // Like a player, it leans on the bar's first beat and eases off between beats.
    private float Stress(string word, double beat) =>
        word == "o" ? 0.45f
        : beat % _song.Beats == 0 ? 1
        : beat % 1 == 0 ? 0.9f
        : 0.78f;

    private sealed record Passage(
        DataMap Section,
        int FirstBeat,
        int BarCount,
        List<(double Start, Chord Chord)> Chords
    )
    {
        /// <summary>
        /// Takes the last chord that has begun: with chords at 0 and 4, beat 3.5 still has the
        /// first. The list must be in order of time and hold at least one chord, as the fallback is
        /// read on every call.
        /// </summary>
        public Chord ChordAt(double beat) => Chords.LastOrDefault(chord => chord.Start <= beat, Chords[0]).Chord;
    }
}
