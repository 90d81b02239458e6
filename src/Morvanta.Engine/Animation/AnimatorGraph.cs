namespace Morvanta.Engine;

/// <summary>The states of an animator and the ways between them. It starts in the first state.</summary>
public sealed class AnimatorGraph : Asset, IChecked
{
    public List<AnimatorState> States = [];

    /// <summary>Tried in order; the first that applies is taken.</summary>
    public List<AnimatorTransition> Transitions = [];

    /// <summary>The state of that name, or null.</summary>
    public AnimatorState? State(string name)
    {
        foreach (var state in States)
        {
            if (state.Name == name)
                return state;
        }
        return null;
    }

    IEnumerable<string> IChecked.FindFaults() =>
        Transitions
            .SelectMany(way => new[] { way.From, way.To })
            .Concat(States.Select(state => state.Next))
            .Where(name => name != "" && State(name) is null)
            .Select(name => $"there is no state '{name}'");
}

/// <summary>One named animation: what it drives, what it calls, and what follows it.</summary>
public sealed class AnimatorState
{
    public string Name = "";
    public string Tag = "";

    /// <summary>In seconds. Left at 0, it is that of the clip or of the last key or event.</summary>
    public float Length;
    public bool Loop;

    /// <summary>The state that follows by itself once this one has played through.</summary>
    public string Next = "";

    /// <summary>An animation of the <see cref="IClipPlayer"/> on or below the animator's node.</summary>
    public string Clip = "";

    public List<AnimatorTrack> Tracks = [];
    public List<AnimatorEvent> Events = [];
}

/// <summary>A call that a state makes whenever it passes a time.</summary>
public sealed class AnimatorEvent
{
    /// <summary>Seconds into the state.</summary>
    public float Time;
    public Binding Call = new();
}

/// <summary>A way from one state, or from any, to another.</summary>
public sealed class AnimatorTransition
{
    /// <summary>Empty for any state. Without a trigger, such a transition never re-enters the state it is in.</summary>
    public string From = "";
    public string To = "";

    /// <summary>A trigger that must be set, and is used up.</summary>
    public string Trigger = "";

    /// <summary>A flag or integer that must have <see cref="Value"/>; a set flag is 1.</summary>
    public string Parameter = "";
    public int Value = 1;

    /// <summary>The normalised time that the state must have reached.</summary>
    public float ExitTime;
}

/// <summary>Something with named animations of its own that an animator's states can start, such as a skeleton.</summary>
public interface IClipPlayer
{
    /// <summary>The clip's length in seconds; 0 for an unknown one.</summary>
    float LengthOf(string clip);

    /// <summary>Plays a clip from its start.</summary>
    void Play(string clip, bool loop);
}
