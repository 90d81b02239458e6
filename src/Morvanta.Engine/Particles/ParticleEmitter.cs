namespace Morvanta.Engine;

/// <summary>Emits, moves and draws one kind of particle. An effect is a few of these on the children of one node.</summary>
public sealed partial class ParticleEmitter : Renderer
{
    /// <summary>A longer move in one tick is a teleport, which leaves no trail.</summary>
    private const float LongestTrailStep = 3;

    private Particle[] _particles = [];
    private bool _isEmitting;
    private bool _isFresh;
    private float _time;
    private float _nextBurst;
    private float _owed;
    private Vector2 _lastPosition;

    /// <summary>The particles alive.</summary>
    public int Count { get; private set; }

    /// <summary>Whether it still emits, or any particle lives.</summary>
    public bool IsPlaying => _isEmitting || Count > 0;

    /// <summary>After everything else has moved the node.</summary>
    protected internal override int RunOrder => 1000;

    private Span<Particle> Alive => _particles.AsSpan(0, Count);

    /// <summary>Emits from the start. Particles that are under way stay.</summary>
    public void Play() => (_isEmitting, _isFresh, _time, _nextBurst, _owed) = (true, true, -Delay, 0, 0);

    /// <summary>Ends the emission, and lets the particles live out their lives.</summary>
    public void Stop() => _isEmitting = false;

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled() => (_isEmitting, Count) = (false, 0);

    protected override void OnLateFrame()
    {
        if (!IsPlaying)
            return;

        if (_isFresh)
            Begin();
        Advance(Clock.Delta);
        if (DestroyWhenDone && !IsPlaying)
            Node.Destroy();
    }

    /// <summary>Runs in the first tick of playing: only now has whoever made the effect put it in its place.</summary>
    private void Begin()
    {
        _isFresh = false;
        _lastPosition = Node.Position.XY;
        var expected = Burst + (int)(Rate * Lifetime.Max) + (RatePerUnit > 0 ? Limit : 1);
        Reserve(Math.Min(expected, Limit));

        const float warmingStep = 0.1f;
        for (var warmed = 0f; Prewarm && warmed < Lifetime.Max; warmed += warmingStep)
            Advance(warmingStep);
    }

    private void Advance(float seconds)
    {
        MoveParticles(seconds);
        var position = Node.Position.XY;
        if (_isEmitting)
            EmitDue(seconds, position - _lastPosition);
        _lastPosition = position;
    }

    private void MoveParticles(float seconds)
    {
        var down = WorldSpace ? -Vector2.UnitY : (Node.ToLocal(Node.Position.XY - Vector2.UnitY)).Normalized;
        var pull = down * (Gravity * seconds);
        var kept = MathF.Exp(-Drag * seconds);
        var survivors = 0;
        foreach (ref var particle in Alive)
        {
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
                continue;

            particle.Velocity = (particle.Velocity + pull * particle.Scale) * kept;
            particle.Position += (particle.Velocity + Drift) * seconds;
            if (Wrap && !WorldSpace)
                particle.Position = new(Wrapped(particle.Position.X, Area.X), Wrapped(particle.Position.Y, Area.Y));
            _particles[survivors++] = particle;
        }
        Count = survivors;
    }

    private static float Wrapped(float coordinate, float size) =>
        size > 0 ? MathF.IEEERemainder(coordinate, size) : coordinate;

    private void EmitDue(float seconds, Vector2 moved)
    {
        _time += seconds;
        if (_time <= 0)
            return;

        if (_time > _nextBurst)
        {
            _nextBurst = Loop ? _nextBurst + MathF.Max(Duration, Clock.Step) : float.PositiveInfinity;
            for (var i = 0; i < Burst; i++)
                Emit(Vector2.Zero);
        }

        if (moved.Length() > LongestTrailStep)
            moved = Vector2.Zero;
        var due = Rate * seconds + RatePerUnit * moved.Length();
        for (_owed += due; _owed >= 1; _owed--)
            Emit(-moved * Maths.Clamp01((_owed - 1) / due));

        _isEmitting = Loop || (_time < Duration && Rate + RatePerUnit > 0);
    }

    /// <param name="behind">In world space, from the node to the point of its last move at which this one was due.</param>
    private void Emit(Vector2 behind)
    {
        if (Count >= Limit)
            return;

        var direction = Maths.Direction(ParticleDice.Roll(Direction));
        var particle = new Particle
        {
            Position = PlaceInArea(direction),
            Velocity = direction * ParticleDice.Roll(Speed),
            Lifetime = ParticleDice.Roll(Lifetime),
            Scale = 1,
            Size = ParticleDice.Roll(Size),
            Angle = ParticleDice.Roll(Angle),
            Spin = ParticleDice.Roll(Spin),
            SwayPhase = ParticleDice.Value,
            Sprite = ParticleDice.Index(Sprites.Count),
            Color = Colors.Count > 0 ? Colors[ParticleDice.Index(Colors.Count)] : Color.White,
        };
        if (WorldSpace)
        {
            particle.Position = Node.ToWorld(particle.Position) + behind;
            particle.Velocity = Vector2.TransformNormal(particle.Velocity, Node.WorldMatrix);
            particle.Scale = MathF.Abs(Node.WorldScale.Y);
        }

        if (Count == _particles.Length)
            Reserve(Math.Min(2 * Count + 1, Limit));
        _particles[Count++] = particle;
    }

    private Vector2 PlaceInArea(Vector2 direction) =>
        Shape switch
        {
            EmitterShape.Disc => direction * MathF.Sqrt(ParticleDice.Value) * Area / 2,
            EmitterShape.Ring => direction * Area / 2,
            _ => new Vector2(ParticleDice.Value - 0.5f, ParticleDice.Value - 0.5f) * Area,
        };

    private void Reserve(int count)
    {
        if (_particles.Length < count)
            Array.Resize(ref _particles, count);
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;

        /// <summary>In world space, the node's scale at the particle's birth.</summary>
        public float Scale;
        public float Size;
        public float Angle;
        public float Spin;
        public float SwayPhase;
        public int Sprite;
        public Color Color;
    }
}
