/*
 * Works out once per step which trigger pairs began, kept or ended a touch, then tells both
 * colliders of each. Find sorts the pairs into entries, stays and exits after the bodies have
 * moved; Report must follow it, as it sends the events and empties those lists. Only _touching
 * outlives a step, and the next Find tells old touches from new ones by it. While an enter is
 * sent, the moved bodies stand where they touched, and a listener that stops one there cancels its
 * later enters.
 */
using System.Runtime.InteropServices;

namespace Morvanta.Engine;

/// <summary>
/// Finds the triggers that touch anywhere along a step, and reports them: enters in the order in which they
/// happened, then stays, then exits. Ties go to the older collider.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<Mover> _movers = [];
    private readonly List<Entry> _entries = [];
    private readonly List<Pair> _stays = [];
    private readonly List<Pair> _exits = [];
    private readonly List<Body> _stopped = [];
    private readonly List<Pair> _touching = [];

    public void Find(List<Collider> colliders)
    {
        _movers.Clear();
        foreach (var collider in colliders)
        {
            if (Layers.MetBy(collider.Node.Layer) != 0)
                _movers.Add(new(collider));
        }

        // Each old touch counts as ended until Examine finds it still overlapping, so a pair whose
        // collider has left the list ends too.
        _exits.AddRange(_touching);
        // The span passes each Mover by reference; _movers must not change size while it is in
        // use.
        var movers = CollectionsMarshal.AsSpan(_movers);
        for (var i = 0; i < movers.Length; i++)
        for (var j = 0; j < movers.Length && movers[i].IsTrigger; j++)
        {
            // Two triggers make one pair, examined when the older one has its turn.
            if (j > i || !movers[j].IsTrigger)
                Examine(movers[Math.Min(i, j)], movers[Math.Max(i, j)]);
        }
    }

    public void Report()
    {
        _touching.Clear();
        _touching.AddRange(_stays);
        foreach (var entry in _entries)
            Enter(entry);
        foreach (var pair in _stays)
        {
            // A pair that is skipped here stays in _touching, so the next Find can still end it.
            if (pair.IsLive)
                pair.Send(ContactEvent.TriggerStayed);
        }
        foreach (var pair in _exits)
            pair.Send(ContactEvent.TriggerExited);

        ClearStep();
    }

    public void Clear()
    {
        ClearStep();
        _touching.Clear();
    }

    private void ClearStep()
    {
        _movers.Clear();
        _entries.Clear();
        _stays.Clear();
        _exits.Clear();
        _stopped.Clear();
    }

    private void Examine(in Mover a, in Mover b)
    {
        if (!a.Path.Overlaps(b.Path) || !a.Collider.Meets(b.Collider))
            return;

        // The cast moves a convex hull, so one of the two must have one; if both do, the older is
        // the probe.
        var (probe, target) = a.Collider is ConvexCollider ? (a, b) : (b, a);
        if (probe.Collider is not ConvexCollider shape)
            return;

        var pair = new Pair(a.Collider, b.Collider);
        // An old touch is judged only by the end of the step: leaving and returning within it is a
        // stay.
        if (_exits.Contains(pair))
        {
            if (target.Collider.Overlaps(shape.Hull))
            {
                _exits.Remove(pair);
                _stays.Add(pair);
            }
            return;
        }

        // Treats the target as standing at its end position and gives the probe the whole relative
        // move. Moves of 3 and -1 make 4, and an impact at distance 1 is then time 0.25.
        var move = probe.Move - target.Move;
        var length = move.Length();
        var impact = target.Collider.Cast(shape.Hull.Moved(-move), length > 0 ? move / length : move, length);
        var endsInside = target.Collider.Overlaps(shape.Hull);
        // A miss has infinite distance, so a pair known only by its end overlap gets time 1.
        if (impact.Happened || endsInside)
            Queue(new(pair, impact.Distance < length ? impact.Distance / length : 1, endsInside));
    }

    private void Queue(in Entry entry)
    {
        var place = _entries.Count;
        // The strict comparison keeps entries of equal time in the order they were found.
        while (place > 0 && _entries[place - 1].Time > entry.Time)
            place--;
        _entries.Insert(place, entry);
    }

    /// <summary>Reports an enter with both bodies put back to where they first touched, so a shell bursts on the surface.</summary>
    private void Enter(in Entry entry)
    {
        var (pair, time, endsInside) = entry;
        if (!pair.IsLive || WasStopped(pair.First.Body) || WasStopped(pair.Second.Body))
            return;

        var first = new Rewind(pair.First.Body, time);
        var second = new Rewind(pair.Second.Body, time);
        pair.Send(ContactEvent.TriggerEntered);
        // The single & resumes the second body even if the first was stopped. A pair that went on
        // and ends apart joins _exits, so it enters and exits within one step.
        var bothWentOn = Resume(first) & Resume(second);
        (endsInside || !bothWentOn ? _touching : _exits).Add(pair);
    }

    private bool WasStopped(Body? body) => body is not null && _stopped.Contains(body);

    /// <summary>Lets a body finish its step, unless a listener has moved or stopped it: then it never got any further.</summary>
    private bool Resume(in Rewind rewind)
    {
        if (rewind.Body is not { } body)
            return true;

        if (
            body.Node.Position != rewind.TouchedAt
            || body.Velocity == Vector2.Zero
            || body.Kinematic != rewind.Kinematic
        )
        {
            _stopped.Add(body);
            return false;
        }

        body.Node.LocalPosition = rewind.End;
        return true;
    }

    private readonly struct Rewind
    {
        public Rewind(Body? body, float time)
        {
            // Body stays null here, so Resume has nothing to restore and returns true.
            if (body is null || body.Move == Vector2.Zero || time == 1)
                return;

            Body = body;
            Kinematic = body.Kinematic;
            End = body.Node.LocalPosition;
            // With a move of 4 and time 0.25, the body goes back by 3.
            body.Node.Position -= new Vector3(body.Move * (1 - time), 0);
            TouchedAt = body.Node.Position;
        }

        public Body? Body { get; }
        public bool Kinematic { get; }
        public Vector3 End { get; }
        public Vector3 TouchedAt { get; }
    }

    private readonly struct Mover(Collider collider)
    {
        public Collider Collider => collider;
        public bool IsTrigger => collider.IsTrigger;
        public Vector2 Move => collider.Body?.Move ?? Vector2.Zero;
        /// <summary>
        /// The collider already stands at its end, so its box is swept backwards over the step.
        /// </summary>
        public Aabb Path { get; } = collider.Aabb.Swept(-(collider.Body?.Move ?? Vector2.Zero));
    }

    private readonly record struct Entry(Pair Pair, float Time, bool EndsInside);

    private readonly record struct Pair(Collider First, Collider Second)
    {
        public bool IsLive => First.IsRunning && Second.IsRunning;

        // Switching a collider off and on makes it the younger of the two, but it is still the same touch.
        public bool Equals(Pair other) =>
            (First == other.First && Second == other.Second) || (First == other.Second && Second == other.First);

        /// <summary>
        /// XOR ignores order, as Equals does.
        /// </summary>
        public override int GetHashCode() => First.GetHashCode() ^ Second.GetHashCode();

        public void Send(ContactEvent what)
        {
            ContactHooks.Send(First, what, new Hit { Collider = Second });
            ContactHooks.Send(Second, what, new Hit { Collider = First });
        }
    }
}
