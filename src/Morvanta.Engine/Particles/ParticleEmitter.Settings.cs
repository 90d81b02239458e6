namespace Morvanta.Engine;

/// <summary>Where in its area an emitter puts new particles.</summary>
public enum EmitterShape
{
    Box,

    /// <summary>Anywhere in the ellipse.</summary>
    Disc,

    /// <summary>On the ellipse's outline.</summary>
    Ring,
}

// Lengths are in the node's units, angles in degrees, times in seconds. Curves run over a life from 0 to 1.
public sealed partial class ParticleEmitter
{
    /// <summary>Whether it plays from the start whenever it is enabled, or waits for <see cref="Play"/>.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>The wait between playing and the first particle.</summary>
    public float Delay { get; set; }

    /// <summary>How long it emits; with <see cref="Loop"/>, the time between bursts.</summary>
    public float Duration { get; set; } = 1;

    /// <summary>Whether it emits until it is stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether it starts as if it had been playing for a lifetime, as weather must.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Whether it destroys its node once the last particle has gone.</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>Particles emitted at once at the start.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles for each world unit that the node travels: an even trail at any speed.</summary>
    public float RatePerUnit { get; set; }

    /// <summary>The most particles at a time; further ones are not emitted.</summary>
    public int Limit { get; set; } = 256;

    /// <summary>Whether particles stay where they were emitted, rather than moving with the node.</summary>
    public bool WorldSpace { get; set; }

    /// <summary>The width and height, around the node, in which particles appear.</summary>
    public Vector2 Area { get; set; }

    /// <summary>The form of the <see cref="Area"/>.</summary>
    public EmitterShape Shape { get; set; }

    /// <summary>Whether a particle that leaves the <see cref="Area"/> comes back on the other side. Not in world space.</summary>
    public bool Wrap { get; set; }

    /// <summary>How long a particle lives.</summary>
    public Interval Lifetime { get; set; } = 1;

    /// <summary>Its speed at birth.</summary>
    public Interval Speed { get; set; }

    /// <summary>Where it flies, 0 being the node's right. In a disc or ring, also where it appears: it flies outwards.</summary>
    public Interval Direction { get; set; } = new(0, 360);

    /// <summary>Its downward acceleration in the world; negative for smoke.</summary>
    public float Gravity { get; set; }

    /// <summary>How fast it loses its speed: after 1 / drag seconds a good third is left.</summary>
    public float Drag { get; set; }

    /// <summary>A velocity added to that of every particle, old or new, such as the wind's.</summary>
    public Vector2 Drift { get; set; }

    /// <summary>How far it swings to each side, like a falling leaf.</summary>
    public float Sway { get; set; }

    /// <summary>Its width; the height follows from the sprite.</summary>
    public Interval Size { get; set; } = 0.2f;

    /// <summary>The factor on its size: one number, or one for each axis.</summary>
    public Curve? SizeOverLife { get; set; }

    /// <summary>Its rotation at birth.</summary>
    public Interval Angle { get; set; }

    /// <summary>Degrees a second.</summary>
    public Interval Spin { get; set; }

    /// <summary>How far it leans back about its x axis, which flattens a ring into an ellipse.</summary>
    public float Tilt { get; set; }

    /// <summary>Whether its right points the way it flies.</summary>
    public bool FaceMotion { get; set; }

    /// <summary>The seconds of its flight that it is drawn longer by, for sparks and rain.</summary>
    public float Stretch { get; set; }

    /// <summary>Each particle takes one of these; without any it is a plain square.</summary>
    public List<Sprite> Sprites { get; set; } = [];

    /// <summary>Whether each particle shows all <see cref="Sprites"/> in turn over its life instead.</summary>
    public bool FlipBook { get; set; }

    /// <summary>Each particle is tinted by one of these.</summary>
    public List<Color> Colors { get; set; } = [];

    /// <summary>A further tint.</summary>
    public Curve? ColorOverLife { get; set; }

    /// <summary>The factor on its opacity.</summary>
    public Curve? AlphaOverLife { get; set; }
}
