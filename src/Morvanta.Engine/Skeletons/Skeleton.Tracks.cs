namespace Morvanta.Engine;

public sealed partial class Skeleton : IClipPlayer
{
    private const float FadeSeconds = 0.12f;

    private readonly List<Track> _tracks = [];
    private RigPose _pose = null!;
    private RigPose _fadingPose = null!;
    private float _fadeLeft;

    /// <summary>The animation that it starts with, looping if the rig says so.</summary>
    public string Animation { get; set; } = "";

    /// <summary>How fast its animations play; 0 holds them.</summary>
    public float Speed { get; set; } = 1;

    // After the animators, which choose its animation, and before the followers of its bones.
    protected internal override int RunOrder => BoneFollower.Order - 1;

    /// <summary>The name of what a track plays, or has played to its end; empty when nothing.</summary>
    public string AnimationOn(int track = 0) =>
        Build() is not null && track < _tracks.Count ? _tracks[track].Name ?? "" : "";

    /// <inheritdoc/>
    public float LengthOf(string clip) => Rig?.Animations.GetValueOrDefault(clip)?.Length ?? 0;

    /// <summary>Plays an animation from its start on track 0. One that does not loop holds its end; an unknown name is ignored.</summary>
    public void Play(string clip, bool loop) => Play(track: 0, clip, loop);

    /// <summary>Plays an animation on a track; the movements of all tracks add up.</summary>
    public void Play(int track, string clip, bool loop)
    {
        if (Build()?.Animations.GetValueOrDefault(clip) is not { } animation)
            return;

        while (_tracks.Count <= track)
            _tracks.Add(default);
        var before = _tracks[track];
        _tracks[track] = new Track(clip, animation, loop, Time: 0);

        // What has not been seen moving is cut from, and so is an animation that starts over.
        if (IsRunning && before.Time > 0 && before.Name != clip)
            StartFade();
        else
            Snap();
    }

    /// <summary>Ends a track's animation, returning its bones to rest.</summary>
    public void Stop(int track = 0)
    {
        if (Build() is null || track >= _tracks.Count)
            return;
        _tracks[track] = default;
        StartFade();
    }

    /// <summary>Jumps a track to a share of its animation's length.</summary>
    public void Seek(float progress, int track = 0)
    {
        if (Build() is null || track >= _tracks.Count || _tracks[track].Animation is not { } animation)
            return;
        _tracks[track] = _tracks[track] with { Time = progress * animation.Length };
        Snap();
    }

    protected override void OnLateFrame()
    {
        if (Build() is null)
            return;

        for (var i = 0; i < _tracks.Count; i++)
            _tracks[i] = _tracks[i].After(Clock.Delta * Speed);
        _fadeLeft = MathF.Max(0, _fadeLeft - Clock.Delta);
        (_bones, _bonesBefore) = (_bonesBefore, _bones);
        Solve();
    }

    private void StartAnimating(Rig rig)
    {
        (_pose, _fadingPose) = (new RigPose(rig), new RigPose(rig));
        _tracks.Clear();
        if (rig.Animations.TryGetValue(Animation, out var first))
            _tracks.Add(new Track(Animation, first, first.Loops, Time: 0));
        Snap();
    }

    private void StartFade()
    {
        _fadingPose.BlendToward(_pose, 1);
        _fadeLeft = FadeSeconds;
    }

    private void Snap()
    {
        _fadeLeft = 0;
        Solve();
        _bones.CopyTo(_bonesBefore);
    }

    private void Solve()
    {
        _pose.Reset();
        foreach (var track in _tracks)
        {
            if (track.Animation is { } animation)
                _pose.Apply(animation, track.Time / animation.Length);
        }
        if (_fadeLeft > 0)
            _pose.BlendToward(_fadingPose, _fadeLeft / FadeSeconds);
        _pose.Solve(_bones);
    }

    private readonly record struct Track(string? Name, RigAnimation? Animation, bool Loops, float Time)
    {
        public Track After(float seconds) =>
            Animation is { Length: var length }
                ? this with
                {
                    Time = Loops ? (Time + seconds) % length : MathF.Min(Time + seconds, length),
                }
                : this;
    }
}
