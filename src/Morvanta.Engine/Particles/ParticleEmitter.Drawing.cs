/*
 * Draws the living particles as they stand at the frame's own moment, without changing their
 * stored state. Draw works out each one's age then, and its life as a fraction of its lifetime.
 * SpriteOf, PoseOf and ColorOf derive the look from these.
 */
namespace Morvanta.Engine;

public sealed partial class ParticleEmitter
{
    private const float SwaysPerSecond = 0.45f;

    private static readonly Rect PlainSquare = Rect.Around(Vector2.Zero, Vector2.One);

    public override void Draw(DrawList list)
    {
        // Read before the loop, which overwrites list.Transform for each particle.
        var space = WorldSpace ? Matrix3x2.Identity : list.Transform;
        var lag = (1 - list.Blend) * Clock.Delta;
        foreach (ref readonly var particle in Alive)
        {
            // A frame lies before the last tick, by the lag: one born in that tick is not there yet.
            var age = particle.Age - lag;
            if (age < 0)
                continue;

            var life = age / particle.Lifetime;
            var sprite = SpriteOf(particle, life);
            var shape = sprite?.Bounds ?? PlainSquare;
            list.Transform = PoseOf(particle, age, life, shape.Width) * space;
            if (sprite is null)
                list.Quad(null, shape, UvRect.Whole, ColorOf(particle, life));
            else
                list.Sprite(sprite, shape, ColorOf(particle, life));
        }
    }

    /// <summary>
    /// In a flip book of 4 sprites, life 0.5 gives index 2. Min also covers a list that has shrunk
    /// since the particle's birth.
    /// </summary>
    private Sprite? SpriteOf(in Particle particle, float life) =>
        Sprites.Count == 0
            ? null
            : Sprites[Math.Min(FlipBook ? (int)(life * Sprites.Count) : particle.Sprite, Sprites.Count - 1)];

    private Matrix3x2 PoseOf(in Particle particle, float age, float life, float spriteWidth)
    {
        var velocity = particle.Velocity + Drift;
        var position = particle.Position - velocity * (particle.Age - age);
        position.X += Sway * particle.Scale * float.SinPi(2 * (particle.SwayPhase + age * SwaysPerSecond));

        var growth = SizeOverLife?.At(life) ?? Vector4.One;
        var size = new Vector2(growth.X, growth.Y) * (particle.Size * particle.Scale);
        size.X += Stretch * velocity.Length();
        size.Y *= float.CosPi(Tilt / 180);

        var angle = particle.Angle + particle.Spin * age + (FaceMotion ? velocity.Angle : 0);
        // Dividing both axes by the width keeps the proportions: a 2 by 1 sprite at size 0.4 is
        // scaled by 0.2, to 0.4 by 0.2. Scaling precedes rotation, so Stretch runs along the
        // particle's own x axis.
        return Matrix3x2.CreateScale(size / spriteWidth)
            * Matrix3x2.CreateRotation(angle * Maths.DegreesToRadians)
            * Matrix3x2.CreateTranslation(position);
    }

    private Color ColorOf(in Particle particle, float life)
    {
        var color = Color * particle.Color * Color.FromVector(ColorOverLife?.At(life) ?? Vector4.One);
        return color.WithAlpha(color.A * (AlphaOverLife?.NumberAt(life) ?? 1));
    }
}
