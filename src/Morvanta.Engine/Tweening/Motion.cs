namespace Morvanta.Engine;

public enum LoopStyle
{
    Restart,
    BackAndForth,

    /// <summary>Each loop goes on from where the last one ended.</summary>
    Incremental,
}

/// <summary>A running tween or sequence. It starts by itself, and its options can be chained onto the call that made it.</summary>
public abstract class Motion : IPending
{
    private float _delay;
    private int _loops = 1;
    private int _loopsDone;
    private double _time;
    private bool _hasBegun;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onEnd;

    private protected Motion(SceneObject? target) => Target = target;

    /// <summary>Whether it has completed or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Holds it where it is while true.</summary>
    public bool IsPaused { get; set; }

    /// <summary>The seconds from its start to its end, with delay and loops.</summary>
    public float Length => _delay + (_loops < 0 ? float.PositiveInfinity : _loops * Duration);

    internal SceneObject? Target { get; }

    /// <summary>Set while a sequence, rather than the clock, drives it.</summary>
    internal bool IsNested { get; set; }

    private protected abstract float Duration { get; }

    private protected Ease Ease { get; private set; } = Ease.OutQuad;

    private protected LoopStyle Style { get; private set; }

    /// <summary>Chooses the curve; out-quad without this.</summary>
    public Motion Eased(Ease ease) => With(Ease = ease);

    /// <summary>Waits before it starts. The start value is read after the wait.</summary>
    public Motion Delayed(float seconds) => With(_delay = seconds);

    /// <summary>Plays it several times; a negative count means for ever.</summary>
    public Motion Looped(int count, LoopStyle style = LoopStyle.Restart) =>
        With((_loops, Style) = (count == 0 ? 1 : count, style));

    /// <summary>Calls back when it starts to move.</summary>
    public Motion OnStart(Action callback) => With(_onStart = callback);

    /// <summary>Calls back after every step.</summary>
    public Motion OnUpdate(Action callback) => With(_onUpdate = callback);

    /// <summary>Calls back when it completes, but not when it is stopped.</summary>
    public Motion Then(Action? callback) => With(_onEnd = callback);

    /// <summary>Ends it where it is, without its callback.</summary>
    public void Stop() => IsDone = true;

    /// <summary>Jumps to its end, with its callback.</summary>
    public void Complete() => JumpTo(_loops < 0 ? (float)_time : Length, mustEnd: true, withCallbacks: true);

    /// <summary>Jumps forward to a time, passing over a sequence's callbacks; at or past its end it completes.</summary>
    public void JumpTo(float seconds) => JumpTo(seconds, mustEnd: false, withCallbacks: false);

    internal void Advance()
    {
        if (!IsPaused && !IsNested)
            Seek(_time + Clock.Delta, withCallbacks: true);
    }

    internal void Seek(double time, bool withCallbacks)
    {
        if (Target is { IsDestroyed: true })
            Stop();
        _time = time;
        if (IsDone || time < _delay)
            return;

        if (!_hasBegun)
        {
            _hasBegun = true;
            Begin();
            _onStart?.Invoke();
        }

        var isOver = time >= Length - 1e-4 || Duration <= 0;
        var laps = isOver ? Math.Max(_loops, 1) : (time - _delay) / Duration;
        var loop = isOver ? (int)laps - 1 : (int)laps;
        for (; _loopsDone < loop; _loopsDone++)
            EndLoop(withCallbacks);
        Apply((float)(laps - loop), loop, withCallbacks);
        _onUpdate?.Invoke();
        if (isOver)
            Finish();
    }

    /// <summary>Makes it ready to be played again by a looping sequence, from the start value it first read.</summary>
    internal virtual void Rewind() => (IsDone, _loopsDone) = (false, 0);

    private protected virtual void Begin() { }

    private protected virtual void EndLoop(bool withCallbacks) { }

    private protected abstract void Apply(float share, int loop, bool withCallbacks);

    private void JumpTo(float seconds, bool mustEnd, bool withCallbacks)
    {
        Seek(seconds, withCallbacks);
        if (mustEnd)
            Finish();
    }

    private void Finish()
    {
        if (IsDone)
            return;

        IsDone = true;
        _onEnd?.Invoke();
    }

    private Motion With<T>(T _) => this;
}
