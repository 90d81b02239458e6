/*
 * Checks the synthesiser by packing small recipes, songs and banks and measuring the decoded
 * sound. The songs run at tempo 60, so a beat lasts one second and beat numbers serve as times.
 * The fault cases break either the recipe or the tune and expect the line that the packer names.
 */
namespace Morvanta.Content.Tests;

public sealed class SynthesiserTests : Workshop
{
    private static string Song(string tune, string chords = "C | F#m") =>
        $$"""
            tempo: 60
            beats: 2
            form: A
            parts: [{play: voice, notes: tune, wet: 0}]
            sections:
              A:
                chords: {{chords}}
                tune: {{tune}}
            """;

    [Theory]
    [InlineData("sine")]
    [InlineData("saw")]
    [InlineData("square")]
    [InlineData("pluck")]
    public void Notes_and_chord_tones_sound_in_tune_and_on_their_beat(string wave)
    {
        Write("sound/recipes/a.yaml", $"voice: {wave} 440");
        Write("sound/song.yaml", Song("Bb4 E6 | 3 ."));

        var song = Assert.Single(Recording.AllOf(Project.Pack()));

        Assert.Equal(4, song.Seconds);
        // The 3 in the second bar is the third of F#m, A at 440 Hz. Strength is taken every 5
        // cents from -100 to 100, and its peak must lie within 5 of the note.
        Assert.All(
            [(Hertz: 466.16, Beat: 0), (Hertz: 1318.51, Beat: 1), (Hertz: 440, Beat: 2)],
            note =>
            {
                var cents = Enumerable.Range(-20, 41).Select(step => step * 5);
                Assert.InRange(
                    cents.MaxBy(c => song.StrengthOf(note.Hertz * Math.Pow(2, c / 1200.0), note.Beat, note.Beat + 0.5)),
                    -5,
                    5
                );
            }
        );
        // The dot is a rest, so the note on beat 2 must have faded by then.
        Assert.True(song.StrengthOf(440, 3.1, 4) < song.StrengthOf(440, 2, 2.9) / 100);
    }

    [Fact]
    public void What_rings_past_the_end_of_a_loop_is_heard_at_its_start()
    {
        // The hum lasts from 0.8 to 1.2 s in a loop of 1 s, so its last 0.2 s wrap to the start.
        Write("sound/bank.yaml", "level: -20\nsounds: {hum: {play: sine 500 at=.8 hold=.4, loop: 1}}");

        var loop = Assert.Single(Recording.AllOf(Project.Pack()));

        Assert.Equal(("bank/hum", 1), (loop.Address, loop.Seconds));
        Assert.Equal(1, loop.StrengthOf(500, 0, 0.1) / loop.StrengthOf(500, 0.9, 1), precision: 1);
    }

    [Theory]
    [InlineData("sine 440 decoy=1", "C4", "recipes/a.yaml:1", "no field 'decoy'")]
    [InlineData("sine 440>0", "C4", "recipes/a.yaml:1", "above 0")]
    [InlineData("sign 440", "C4", "recipes/a.yaml:1", "no wave or recipe 'sign'")]
    [InlineData("voice 2", "C4", "recipes/a.yaml:1", "plays itself")]
    [InlineData("sine 440 vol=0", "C4", "song.yaml:4", "never heard")]
    [InlineData("sine 440", "H4", "song.yaml:8", "'H4'")]
    [InlineData("sine 440", "C4 | C4 D4 E4 F4 G4", "song.yaml:8", "bar 2 has 5 words")]
    [InlineData("sine 440", "C4 | D4 | E4", "song.yaml:8", "3 bars")]
    public void A_fault_names_its_line(string recipe, string tune, string where, string problem)
    {
        Write("sound/recipes/a.yaml", $"voice: {recipe}");
        Write("sound/song.yaml", Song(tune));

        AssertOneFault(() => Project.Pack(), $"content/sound/{where}", problem);
    }
}
