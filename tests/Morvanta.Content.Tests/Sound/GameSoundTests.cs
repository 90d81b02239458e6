/*
 * Measures the game's own packed sounds, decoded once and shared by the tests, for clipping, even
 * loudness, length and clean loops. Apart from the clipping test, the tests pick sounds by
 * matching a pattern against their addresses, so renaming a sound can change which limits it must
 * meet.
 */
using System.Text.RegularExpressions;

namespace Morvanta.Content.Tests;

public sealed class GameSoundTests
{
    /// <summary>
    /// The inline option holds to the end of the pattern, so ShortLoops ignores case too where the
    /// two are joined.
    /// </summary>
    private const string Music = "(?i)bgm/";
    private const string ShortLoops = "_move$|_limp$|_charge|drone";

    private static readonly List<Recording> Sounds = Recording.AllOf(PackedContent.Game);

    [Fact]
    public void Nothing_clips() =>
        Assert.DoesNotContain(
            Sounds,
            sound => sound.Channels.Any(channel => channel.Samples.ContainsAnyExceptInRange(-0.95f, 0.95f))
        );

    [Theory]
    [InlineData(Music, true, 1)]
    [InlineData("_move$|_limp$", true, 1)]
    [InlineData("_shot_|_hit_[1-3]$", false, 5)]
    [InlineData("jingle/", false, 1)]
    public void Sounds_of_a_kind_are_evenly_loud(string kind, bool areLoops, float spread)
    {
        var levels = Named(kind)
            .Select(sound => areLoops ? Loudness.Average(sound.Channels) : Loudness.Peak(sound.Channels))
            .ToList();

        Assert.InRange(levels.Max() - levels.Min(), 0, spread);
    }

    [Fact]
    public void Music_runs_half_a_minute_before_it_repeats() =>
        Assert.All(Named(Music), song => Assert.True(song.Seconds >= 30));

    [Fact]
    public void Loops_close_without_a_click()
    {
        const int around = 64;
        foreach (var sound in Named($"{Music}|{ShortLoops}"))
        {
            foreach (var channel in sound.Channels)
            {
                // The last 64 samples are laid before the first 64, so step 63 is the jump across
                // the join. It may be at most 1.5 times the largest step around it.
                float[] seam = [.. channel.Samples[^around..], .. channel.Samples[..around]];
                var steps = seam.Zip(seam.Skip(1), (a, b) => Math.Abs(b - a)).ToList();
                Assert.True(steps[around - 1] <= 1.5f * steps.Where((_, i) => i != around - 1).Max(), sound.Address);
            }
        }
    }

    private static IEnumerable<Recording> Named(string pattern) =>
        Sounds.Where(sound => Regex.IsMatch(sound.Address, pattern));
}
