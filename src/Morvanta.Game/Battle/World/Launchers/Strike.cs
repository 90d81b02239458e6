namespace Morvanta.Game.Battle;

/// <summary>A bolt or beam: a shell that does not fly, but bursts at once where a ray first meets the ground or a mobile.</summary>
public readonly record struct Strike(Vector2 From, Vector2 Direction)
{
    /// <summary>The height of a beam's picture in world units.</summary>
    private const float BeamPictureLength = 5.12f;

    private static readonly List<Hit> _hits = [];

    public static Strike Between(Vector2 from, Vector2 to) => new(from, (to - from).Normalized);

    /// <summary>The rotation that makes a node's top point back up the ray.</summary>
    public float Angle => Direction.Angle + 90;

    /// <summary>Stretches a beam's picture to a length.</summary>
    public static void Stretch(Node beam, float length) =>
        beam.LocalScale = new(beam.LocalScale.X, length / BeamPictureLength, 1);

    public Vector2? FindTarget() => FindHit()?.Point;

    public Hit? FindHit()
    {
        Physics.CastRayAll(From, Direction, float.PositiveInfinity, Layers.All, _hits);
        var hit = _hits.Find(hit => hit.Collider!.OwnerTag is ShellTags.Field or ShellTags.Player);
        return hit.Found ? hit : null;
    }

    /// <summary>Bursts a shell at the target, or ends it silently when there is none: one report either way.</summary>
    /// <param name="showBeam">Is given the beam's length before the shell bursts.</param>
    public void Deliver(BulletBase shell, Action<float>? showBeam = null)
    {
        if (FindTarget() is not { } target)
        {
            shell.EndSilently();
            return;
        }

        shell.Level();
        shell.Node.Position = target.WithZ();
        shell.Velocity = Vector2.Zero;
        showBeam?.Invoke(Vector2.Distance(From, target));
        shell.Bomb();
    }
}
