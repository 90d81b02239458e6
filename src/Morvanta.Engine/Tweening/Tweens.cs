namespace Morvanta.Engine;

/// <summary>Starts and stops tweens. They go on while their target is hidden, and end silently when it is destroyed.</summary>
public static partial class Tweens
{
    private static readonly List<Motion> Running = [];

    static Tweens()
    {
        Host.Join(TickPhase.Tweens, Advance);
        Host.Resetting += Running.Clear;
    }

    /// <summary>Carries a number from one value to another for as long as the owner, if any, lives.</summary>
    public static Motion Value(SceneObject? owner, float from, float to, float seconds, Action<float> write) =>
        Value(owner, () => from, to, seconds, write);

    /// <summary>Carries a number from what it is at the tween's start to another value.</summary>
    public static Motion Value(SceneObject? owner, Func<float> read, float to, float seconds, Action<float> write) =>
        Start(new ValueMotion(owner, seconds, () => (new(read()), new(to)), value => write(value.X)));

    /// <summary>Carries a vector from what it is at the tween's start to another value.</summary>
    public static Motion Value(
        SceneObject? owner,
        Func<Vector3> read,
        Vector3 to,
        float seconds,
        Action<Vector3> write
    ) => Start(new ValueMotion(owner, seconds, () => (new(read(), 0), new(to, 0)), value => write(value.AsVector3())));

    /// <summary>Starts an empty sequence, to be filled before the tick's tweens run.</summary>
    public static Sequence Sequence(SceneObject? owner = null) => Start(new Sequence(owner));

    /// <summary>Stops the tweens of a node or component, where they are or at their ends.</summary>
    public static void StopTweens(this SceneObject target, bool complete = false)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i].Target != target || Running[i].IsNested)
                continue;

            if (complete)
                Running[i].Complete();
            Running[i].Stop();
        }
    }

    /// <summary>Stops every tween where it is.</summary>
    public static void StopAll() => Running.ForEach(motion => motion.Stop());

    private static T Start<T>(T motion)
        where T : Motion
    {
        Running.Add(motion);
        return motion;
    }

    private static void Advance()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            try
            {
                Running[i].Advance();
            }
            catch (Exception fault)
            {
                Running[i].Stop();
                Debug.LogError(fault);
            }
        }
        Running.RemoveAll(static motion => motion.IsDone || motion.IsNested);
    }
}
