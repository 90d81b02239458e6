namespace Morvanta.Engine;

/// <summary>Plays the states of a graph on its node's tree. Activation restarts it; unknown names are ignored.</summary>
public sealed partial class Animator : Component
{
    private static readonly AnimatorState NoState = new();

    private readonly Dictionary<AnimatorState, TrackWriter[]> _writers = [];
    private readonly Dictionary<string, int> _parameters = [];
    private readonly Dictionary<string, float> _numbers = [];
    private readonly List<string> _triggers = [];
    private IClipPlayer? _clips;
    private double _time;
    private double _eventsDoneUntil;
    private int _entries;
    private bool _isListed;

    /// <summary>The states and transitions.</summary>
    [Shorthand]
    public AnimatorGraph? Graph { get; set; }

    /// <summary>How fast time passes for it; 0 holds it.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>While set, time stands still and no transition is taken; the pose stays as it is.</summary>
    public bool IsFrozen { get; set; }

    /// <summary>Whether its states move the body that carries it; read by whoever moves that body.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>The state it is in; one without a name before it first runs.</summary>
    public AnimatorState State { get; private set; } = NoState;

    /// <summary>The current state's length in seconds.</summary>
    public float StateLength { get; private set; }

    /// <summary>How often the current state has played through; it goes on past 1.</summary>
    public float NormalizedTime => (float)((_time + 1e-5) / Math.Max(StateLength, Clock.Step));

    /// <summary>Sets a trigger, which is kept until a transition uses it.</summary>
    public void SetTrigger(string name)
    {
        if (!_triggers.Contains(name))
            _triggers.Add(name);
    }

    /// <summary>Takes back a trigger that has not been used.</summary>
    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Sets a flag that transitions can test.</summary>
    public void SetFlag(string name, bool value) => _parameters[name] = value ? 1 : 0;

    /// <summary>Reads a flag.</summary>
    public bool GetFlag(string name) => GetInteger(name) != 0;

    /// <summary>Sets an integer that transitions can test.</summary>
    public void SetInteger(string name, int value) => _parameters[name] = value;

    /// <summary>Reads an integer; 0 until it is set.</summary>
    public int GetInteger(string name) => _parameters.GetValueOrDefault(name);

    /// <summary>Sets a number that its owner can read back, such as a speed for a blend.</summary>
    public void SetFloat(string name, float value) => _numbers[name] = value;

    /// <summary>Reads a number; 0 until it is set.</summary>
    public float GetFloat(string name) => _numbers.GetValueOrDefault(name);

    /// <summary>Whether the graph has a state of that name.</summary>
    public bool HasState(string name) => Graph?.State(name) is not null;

    /// <summary>Enters a state now, from its start or from a share of its length.</summary>
    public void Play(string name, float normalizedTime = 0)
    {
        if (IsRunning && Graph?.State(name) is { } state)
            Enter(state, normalizedTime);
    }

    protected override void OnEnabled()
    {
        Enlist();
        _clips = Node.GetInChildren<IClipPlayer>(includeInactive: true);
        if (Graph?.States is [var first, ..])
            Enter(first);
    }

    protected override void OnDisabled()
    {
        _triggers.Clear();
        _parameters.Clear();
        _numbers.Clear();
    }

    private void Enter(AnimatorState state, float normalizedTime = 0)
    {
        _entries++;
        (State, StateLength) = (state, LengthOf(state));
        _time = normalizedTime * StateLength;
        _eventsDoneUntil = _time - 1e-3;
        if (state.Clip != "")
            _clips?.Play(state.Clip, state.Loop);
        ApplyTracks();
    }

    private float LengthOf(AnimatorState state)
    {
        if (state.Length > 0)
            return state.Length;

        var length = state.Clip == "" ? 0 : _clips?.LengthOf(state.Clip) ?? 0;
        foreach (var track in state.Tracks)
            length = Math.Max(length, track.Length);
        foreach (var happening in state.Events)
            length = Math.Max(length, happening.Time);
        return length;
    }

    private void Advance()
    {
        if (IsFrozen)
            return;
        TakeTransition();
        _time += Clock.Delta * Speed;
        ApplyTracks();
        FireEvents();
    }

    private void TakeTransition()
    {
        if (Graph is null || IsFrozen)
            return;

        foreach (var transition in Graph.Transitions)
        {
            if (Applies(transition) && Graph.State(transition.To) is { } target)
            {
                _triggers.Remove(transition.Trigger);
                Enter(target);
                return;
            }
        }
        if (State.Next != "" && NormalizedTime >= 1)
            Play(State.Next);
    }

    private bool Applies(AnimatorTransition way) =>
        (way.From == "" ? way.Trigger != "" || way.To != State.Name : way.From == State.Name)
        && (way.Trigger == "" || _triggers.Contains(way.Trigger))
        && (way.Parameter == "" || GetInteger(way.Parameter) == way.Value)
        && NormalizedTime >= way.ExitTime;

    private void ApplyTracks()
    {
        if (!_writers.TryGetValue(State, out var writers))
            _writers[State] = writers = TieTracks();

        var time = (float)(State.Loop && StateLength > 0 ? _time % StateLength : _time);
        foreach (var writer in writers)
            writer.Apply(time);
    }

    private TrackWriter[] TieTracks() =>
        [.. State.Tracks.Select(track => TrackWriter.Tie(track, Node)).OfType<TrackWriter>()];

    private void FireEvents()
    {
        var (since, until, entry) = (_eventsDoneUntil, _time + 1e-4, _entries);
        _eventsDoneUntil = until;
        foreach (var happening in State.Events)
        {
            double due = happening.Time;
            if (State.Loop && StateLength > 0)
                due += Math.Max(0, Math.Floor((until - due) / StateLength)) * StateLength;

            // A call may hide the node or play another state, which ends this state's events.
            if (due > since && due <= until && IsRunning && entry == _entries)
                happening.Call.Invoke(Node);
        }
    }
}
