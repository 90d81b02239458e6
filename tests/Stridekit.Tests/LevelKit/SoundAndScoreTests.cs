/*
 * Drives the music player, sound effects, volume settings and score counters through engine ticks
 * and reads back what they did. The audio tests put a source and a player on a node, tick so that
 * the components start, then act through the player or the shared AudioManager. Clip supplies
 * silent sounds of an exact length, because a playlist times its changes by how long a song lasts.
 */
namespace Stridekit.Tests;

public sealed class SoundAndScoreTests : EngineTest
{
    [Fact]
    public void Volumes_start_at_their_defaults_are_clamped_stored_and_reach_every_player()
    {
        var player = new Node("music");
        player.Add(new AudioSource());
        var music = player.Add(new MusicPlayer());
        var effect = new Node("sound");
        effect.Add(new AudioSource { Volume = 0.5f });
        effect.Add(new SoundEffect());
        Tick();
        Assert.Equal((0.33f, 1f), (AudioManager.Instance.MusicVolume, AudioManager.Instance.SfxVolume));

        AudioManager.Instance.MusicVolume = 1.4f;
        AudioManager.Instance.SfxVolume = 0.5f;

        // The 1.4 asked for is cut to the top of the range, 1. The effect multiplies its source's
        // own 0.5 by the new 0.5, which gives 0.25.
        Assert.Equal(1, player.Get<AudioSource>()!.Volume);
        Assert.Equal(0.25f, effect.Get<AudioSource>()!.Volume);
        var stored = Settings.GetString(AudioManager.PLAYER_PREF_NAME);
        Assert.Contains(
            "<sfxVolume>0.5</sfxVolume><musicVolume>1</musicVolume><muted>false</muted>",
            stored.Replace("\n", "").Replace(" ", "")
        );
        Host.Reset();
        // The stored text goes back before the manager is next touched, so the 1 read below comes
        // from settings and not from the default of 0.33.
        Settings.Set(AudioManager.PLAYER_PREF_NAME, stored);
        Assert.Equal(1, AudioManager.Instance.MusicVolume);
        Assert.NotNull(music);
    }

    [Fact]
    public void A_playlist_plays_on_each_song_a_tenth_of_a_second_before_the_last_one_ends()
    {
        var source = new Node("music");
        source.Add(new AudioSource());
        // With a lead of 0.1 s these last 20, 10 and 15 ticks, so changes fall at 20, 30, 45, 65
        // and 75. The next would come at 90, past the 80 ticks run.
        var songs = new[] { Clip(0.5f), Clip(0.3f), Clip(0.4f) };
        var music = source.Add(
            new MusicPlayer
            {
                playOnStart = true,
                autoPlayNextSong = true,
                playlist = [.. songs.Select((clip, i) => new SongData { name = $"song {i}", clip = clip })],
            }
        );
        Tick();
        var switches = new List<(int Song, int Tick)>();
        for (var tick = 1; tick <= 80; tick++)
        {
            var playing = music.CurrentSong;
            Tick();
            if (music.CurrentSong != playing)
                switches.Add((music.CurrentSong, tick));
        }

        // 0.4, 0.2 and 0.3 seconds of the three songs, at 50 ticks a second.
        Assert.Equal([(1, 20), (2, 30), (0, 45), (1, 65), (2, 75)], switches);
    }

    [Theory]
    [InlineData("song 2", 2, 0)]
    [InlineData("song 1", 1, 2)]
    [InlineData("no such song", 1, 2)]
    public void A_song_played_by_name_becomes_the_current_one_and_the_playlist_goes_on_after_it(
        string name,
        int current,
        int next
    )
    {
        var source = new Node("music");
        var audio = source.Add(new AudioSource());
        var songs = new[] { Clip(1), Clip(1), Clip(1) };
        var music = source.Add(
            new MusicPlayer
            {
                playOnStart = true,
                playlist = [.. songs.Select((clip, i) => new SongData { name = $"song {i}", clip = clip })],
            }
        );
        Tick();
        // Moves on to song 1 first, so that an unknown name shows by leaving 1 in place with 2 to
        // follow. After song 2 the list wraps round to 0.
        music.PlayNext();

        music.Play(name);
        Assert.Equal((current, songs[current]), (music.CurrentSong, audio.Clip));
        music.PlayNext();
        Assert.Equal((next, songs[next]), (music.CurrentSong, audio.Clip));
        music.Play();
        Assert.Equal((0, songs[0]), (music.CurrentSong, audio.Clip));
    }

    [Fact]
    public void A_fade_out_then_in_runs_on_engine_time_and_ends_at_the_music_volume()
    {
        var source = new Node("music");
        var audio = source.Add(new AudioSource());
        var music = source.Add(new MusicPlayer { playOnStart = true, playlist = [new() { clip = Clip(9) }] });
        Tick();
        // Game time is paused while the engine's time scale is left alone, so a fade that counted
        // game time would stand still here.
        TimeManager.Instance.Pause(setTimeScale: false);

        music.FadeOut(0.5f);
        Tick(30);
        Assert.Equal(0, audio.Volume);
        music.FadeIn(1);
        Tick(25);
        // Halfway through the one-second fade the volume should be near half of 0.33, about 0.165.
        // The next 30 ticks overrun the end and must not push it past 0.33.
        Assert.InRange(audio.Volume, 0.1f, 0.25f);
        Tick(30);
        Assert.Equal(0.33f, audio.Volume);
    }

    [Fact]
    public void Scores_count_per_type_report_each_change_and_store_when_asked()
    {
        var gems = ScoreManager.GetInstanceForType("gems");
        Assert.Same(gems, ScoreManager.GetInstanceForType("gems"));
        var changes = new List<(int, int)>();
        gems.ScoreChanged += (_, e) => changes.Add((e.Change, e.Current));

        gems.AddScore(250);
        // Storing is turned on once, at 250, yet the setting ends at 20, so later changes are
        // written too.
        ScoreManager.PersistScores("gems", true);
        gems.ResetScore();
        gems.AddScore(10);
        gems.AddScore(10);

        Assert.Equal([(250, 250), (-250, 0), (10, 10), (10, 20)], changes);
        Assert.Equal(20, Settings.GetInt("ZQ_SCOREMANAGERgems"));
        Assert.Equal(0, ScoreManager.GetInstanceForType("points").Score);
    }

    /// <summary>
    /// Builds a mono 16-bit PCM WAV in memory: 0.5 s makes 4000 frames, or 8000 bytes of silence
    /// after the header.
    /// </summary>
    private static AudioClip Clip(float seconds)
    {
        const int rate = 8000;
        var frames = (int)(seconds * rate);
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(36 + frames * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        // The casts pick the two-byte overload of Write; an int would take four bytes and shift
        // the fields behind it.
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(frames * 2);
        writer.Write(new byte[frames * 2]);
        return AudioClip.FromWav(file.ToArray());
    }
}
