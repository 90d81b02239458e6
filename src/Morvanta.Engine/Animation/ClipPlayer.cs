namespace Morvanta.Engine;

/// <summary>How a clip goes on once it has played through.</summary>
public enum WrapMode
{
    /// <summary>It stops, and is no longer playing.</summary>
    Once,
    Loop,
    PingPong,

    /// <summary>It holds its last pose and goes on playing.</summary>
    ClampForever,
}

/// <summary>A named set of tracks that a <see cref="ClipPlayer"/> plays on its node's tree.</summary>
public sealed class AnimationClip
{
    public List<AnimatorTrack> Tracks = [];

    /// <summary>In seconds. Left at 0, it is that of the last key.</summary>
    public float Length;

    public float Duration =>
        Length > 0 ? Length
        : Tracks.Count == 0 ? 0
        : Tracks.Max(track => track.Length);
}

/// <summary>
/// Plays clips by name, one at a time, without a graph: each clip is added under a name with a wrap mode, and a
/// cross-fade hands over to another. Steps and flags change at once; the clip faded from still counts as playing
/// until the fade is over.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly List<ClipState> _clips = [];
    private ClipState? _current;
    private ClipState? _fading;
    private float _fadeLeft;

    /// <summary>Every clip that was added, in the order it was added.</summary>
    public IReadOnlyList<ClipState> Clips => _clips;

    /// <summary>The clip that plays now, or null.</summary>
    public ClipState? Current => _current;

    /// <summary>Adds a clip under a name, replacing one of the same name.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        _clips.RemoveAll(known => known.Name == name);
        _clips.Add(new ClipState(name, clip));
    }

    /// <summary>The clip of that name, or null.</summary>
    public ClipState? this[string name]
    {
        get
        {
            foreach (var clip in _clips)
            {
                if (clip.Name == name)
                    return clip;
            }
            return null;
        }
    }

    public void SetWrapMode(string name, WrapMode mode)
    {
        if (this[name] is { } clip)
            clip.WrapMode = mode;
    }

    /// <summary>Plays a clip from its start at once.</summary>
    public void Play(string name) => CrossFade(name, 0);

    /// <summary>Plays a clip from its start, while the one before it runs out over the fade time.</summary>
    public void CrossFade(string name, float fadeTime)
    {
        if (this[name] is not { } next)
            return;

        (_fading, _fadeLeft) = _current != next && fadeTime > 0 ? (_current, fadeTime) : (null, 0);
        _current = next;
        next.Restart();
        Write(next);
    }

    /// <summary>Whether the clip of that name is playing, the one being faded from included.</summary>
    public bool IsPlaying(string name) =>
        (_current is { IsPlaying: true } current && current.Name == name) || (_fading?.Name == name && _fadeLeft > 0);

    public void Stop()
    {
        _current?.Halt();
        (_current, _fading) = (null, null);
    }

    protected override void OnFrame()
    {
        if (_fadeLeft > 0 && (_fadeLeft -= Clock.Delta) <= 0)
            _fading = null;
        if (_current is not { IsPlaying: true } current)
            return;

        current.Advance(Clock.Delta);
        Write(current);
    }

    private void Write(ClipState clip)
    {
        clip.Writers ??= [.. clip.Clip.Tracks.Select(track => TrackWriter.Tie(track, Node)).OfType<TrackWriter>()];
        var time = clip.PoseTime;
        foreach (var writer in clip.Writers)
            writer.Apply(time);
    }
}

/// <summary>A clip as a <see cref="ClipPlayer"/> holds it: its name, wrap mode and how far it has played.</summary>
public sealed class ClipState(string name, AnimationClip clip)
{
    private float _time;

    public string Name { get; } = name;
    public AnimationClip Clip { get; } = clip;
    public WrapMode WrapMode { get; set; } = WrapMode.Once;
    public bool IsPlaying { get; private set; }

    /// <summary>How often it has played through; it goes on past 1.</summary>
    public float NormalizedTime =>
        Clip.Duration > 0 ? _time / Clip.Duration
        : IsPlaying ? 0
        : 1;

    internal TrackWriter[]? Writers { get; set; }

    /// <summary>Where in its tracks the pose is taken from.</summary>
    internal float PoseTime
    {
        get
        {
            var length = Clip.Duration;
            if (length <= 0)
                return 0;
            return WrapMode switch
            {
                WrapMode.Loop => _time % length,
                WrapMode.PingPong => (int)(_time / length) % 2 == 0 ? _time % length : length - _time % length,
                _ => MathF.Min(_time, length),
            };
        }
    }

    internal void Restart() => (_time, IsPlaying) = (0, true);

    internal void Halt() => IsPlaying = false;

    internal void Advance(float seconds)
    {
        _time += seconds;
        if (WrapMode == WrapMode.Once && _time >= Clip.Duration)
            IsPlaying = false;
    }
}
