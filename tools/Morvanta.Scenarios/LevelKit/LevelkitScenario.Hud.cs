using Stridekit;

namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    /// <summary>Whether the on-screen touch buttons are drawn, read from their drawings.</summary>
    private static bool TouchDrawn() =>
        Scene
            .Roots.Single(root => root.Name == "touch" && root.Find("touch_jump") is not null)
            .GetAllInChildren<SpriteRenderer>(includeInactive: true)
            .All(sprite => sprite.Enabled);

    /// <summary>The lives icon on the HUD of the given name wears the colours of the hero of the given id.</summary>
    private static void LivesIconOf(string hud, string heroId) =>
        Check.Equal(
            Assets.Load<Sprite>($"levelkit/hud/life_{heroId}"),
            Scene.Roots.First(root => root.Name == hud).At<Morvanta.Engine.Widgets.Image>("status/lives/icon").Sprite
        );

    /// <summary>The level's note of the song and the volumes, while it is up; null while it is not.</summary>
    private static (string Song, string Volumes)? SoundNote()
    {
        var note = Scene.Roots.Single(root => root.Find("sound/text_song") is not null).Find("sound")!;
        return note.ActiveSelf
            ? (
                note.At<Morvanta.Engine.Widgets.Label>("text_song").Text,
                note.At<Morvanta.Engine.Widgets.Label>("text_volume").Text
            )
            : null;
    }

    /// <summary>The song playing loops: it starts over with no new song and, by then, no note.</summary>
    private static async Task SongLoops(Driver driver, AudioSource source, MusicPlayer music)
    {
        var (song, last) = (music.CurrentSong, source.Time);
        await driver.WaitFor(
            () =>
            {
                var looped = source.Time < last;
                last = source.Time;
                return looped;
            },
            seconds: 20
        );
        Check.That(source.IsPlaying, "the song plays on");
        Check.Equal(song, music.CurrentSong);
        Check.Equal(null, SoundNote());
    }

    /// <summary>
    /// Played by keys, the level shows no touch buttons; the pointer brings them up and the next key puts them away.
    /// </summary>
    private static async Task TouchOnlyByPointer(Driver driver, Func<Task> key)
    {
        Check.That(!TouchDrawn(), "played by keys, the touch buttons stay hidden");
        await driver.MoveMouse(new(640, 300));
        await driver.MoveMouse(new(700, 360), seconds: 0.2f);
        await driver.WaitFor(TouchDrawn);
        await driver.Picture("hud-touch-shown");
        await key();
        await driver.WaitFor(() => !TouchDrawn());
    }
}
