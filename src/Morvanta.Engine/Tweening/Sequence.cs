namespace Morvanta.Engine;

/// <summary>Tweens, pauses and callbacks on one time line. An empty one completes in the next tick; a looped one restarts.</summary>
public sealed class Sequence : Motion
{
    private readonly List<(float Start, Motion? Motion, Action? Callback)> _entries = [];
    private readonly HashSet<int> _passedCallbacks = [];
    private float _lastStart;
    private float _end;

    internal Sequence(SceneObject? target)
        : base(target) { }

    private protected override float Duration => _end;

    /// <summary>Plays a tween after everything so far.</summary>
    public Sequence Append(Motion motion) => Insert(_lastStart = _end, motion);

    /// <summary>Plays a tween together with the one appended last.</summary>
    public Sequence Join(Motion motion) => Insert(_lastStart, motion);

    /// <summary>Plays a tween from a given time.</summary>
    public Sequence Insert(float start, Motion motion)
    {
        motion.IsNested = true;
        _entries.Add((start, motion, null));
        _end = Math.Max(_end, start + motion.Length);
        return this;
    }

    /// <summary>Waits after everything so far.</summary>
    public Sequence Interval(float seconds)
    {
        (_lastStart, _end) = (_end, _end + seconds);
        return this;
    }

    /// <summary>Calls back after everything so far.</summary>
    public Sequence Call(Action callback)
    {
        _entries.Add((_lastStart = _end, null, callback));
        return this;
    }

    internal override void Rewind()
    {
        base.Rewind();
        RewindEntries();
    }

    private protected override void EndLoop(bool withCallbacks)
    {
        Apply(1, 0, withCallbacks);
        RewindEntries();
    }

    private protected override void Apply(float share, int loop, bool withCallbacks)
    {
        var time = share * _end;
        for (var i = 0; i < _entries.Count && !IsDone; i++)
        {
            var (start, motion, callback) = _entries[i];
            if (time < start - 1e-4f)
                continue;

            if (motion is not null)
                motion.Seek(Math.Max(time - start, 0), withCallbacks);
            else if (_passedCallbacks.Add(i) && withCallbacks)
                callback!();
        }
    }

    private void RewindEntries()
    {
        _passedCallbacks.Clear();
        foreach (var entry in _entries)
            entry.Motion?.Rewind();
    }
}
