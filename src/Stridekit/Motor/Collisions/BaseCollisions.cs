/*
 * Resolves a character's casts into pushes. Init must run first to size the arrays, one slot per
 * cast. DoCollisions then examines each cast of the wanted directions, picking its nearest usable
 * hit, telling a platform about it and collecting the deepest penetrations in a Pass; the pushes
 * come only after that loop, sideways first and then vertically. Penetration is negative when a
 * cast has sunk in and positive across a gap.
 */
namespace Stridekit;

/// <summary>Turns the hits of a character's casts into pushes out of walls, ceilings, ground and one-way platforms.</summary>
public partial class BaseCollisions : Component
{
    private const int None = -1;

    /// <summary>Works out once, rather than at every one-way platform, how long a fall of one foot length takes.</summary>
    public bool assumeConstantGravityAndFeetDistance;

    protected Character character = null!;
    protected bool grounded;
    protected float timeToFallFeetDistance;
    protected int[] closestColliders = [];

    /// <summary>For each cast, the hit chosen in the last pass that covered it, or -1.</summary>
    public int[] ClosestColliders => closestColliders;

    public virtual void Init(Character character)
    {
        this.character = character;
        var casts = character.Colliders;
        if (
            assumeConstantGravityAndFeetDistance
            && Array.Find(casts, cast => cast.RaycastType == RaycastType.FOOT) is { } foot
        )
            MeasureFall(foot, character.DefaultGravity);

        closestColliders = new int[casts.Length];
        // One slot per cast is enough, as a cast tells at most one platform in a pass.
        collidersAlreadySentMessages = new Collider?[casts.Length];
    }

    public virtual bool IsGrounded() => grounded;

    /// <summary>Resolves the casts of the given directions. Gives the sideways push and the last vertical one.</summary>
    public virtual Vector2 DoCollisions(RaycastType typeMask, int layerMask, int passthroughLayerMask)
    {
        ResetCollisions();
        var hasFeet = typeMask.Contains(RaycastType.FOOT);
        // A pass without feet learns nothing about the ground, so it keeps the last result.
        if (hasFeet)
        {
            grounded = false;
            (character.StoodOnPlatform, character.GroundLayer, character.GroundCollider) = (null, None, null);
        }

        var pass = new Pass(layerMask, passthroughLayerMask);
        for (var i = 0; i < character.Colliders.Length; i++)
        {
            if (typeMask.Contains(character.Colliders[i].RaycastType))
                Examine(i, ref pass);
        }

        LeaveUnmetPlatform(typeMask);
        var correction = new Vector2(PushOutOfWall(pass.Side), PushVertically(pass));
        if (hasFeet)
            character.GroundedFootCount = pass.GroundedFeet;
        return correction;
    }

    private void Examine(int index, ref Pass pass)
    {
        var (cast, hits) = (character.Colliders[index], character.CurrentCollisions[index]);
        // Only feet see one-way surfaces, so the head and sides go through them.
        var mask = cast.RaycastType == RaycastType.FOOT ? pass.Solid | pass.OneWay : pass.Solid;
        closestColliders[index] = ChooseHit(cast, hits, mask);
        if (closestColliders[index] == None)
            return;

        var hit = hits[closestColliders[index]];
        var penetration = cast.Penetration(hit);
        switch (cast.RaycastType)
        {
            case RaycastType.FOOT:
                TellPlatform(hit.Collider!, cast, penetration);
                ExamineFoot(index, hit, penetration, ref pass);
                break;
            case RaycastType.HEAD:
                TellPlatform(hit.Collider!, cast, penetration);
                character.WouldHitHeadThisFrame = true;
                pass.Head.Offer(cast, penetration);
                break;
            case RaycastType.SIDE_LEFT or RaycastType.SIDE_RIGHT:
                pass.Side.Offer(cast, penetration);
                TellPlatform(hit.Collider!, cast, penetration);
                break;
            default:
                Debug.LogError("Unexpected collider type");
                break;
        }
    }

    /// <summary>
    /// The smallest fraction wins and a tie keeps the earlier hit: 0.4, 0.2, 0.2 picks the second.
    /// A platform that ignores this cast is passed over, so a farther hit can still be chosen.
    /// </summary>
    private int ChooseHit(BasicRaycast cast, Hit[] hits, int mask)
    {
        var chosen = None;
        for (var i = 0; i < hits.Length; i++)
        {
            if (!hits[i].IsAheadOn(mask) || (chosen != None && hits[i].Fraction >= hits[chosen].Fraction))
                continue;

            if (hits[i].Collider!.Node.Get<Platform>()?.IgnoreCollision(character, cast) != true)
                chosen = i;
        }
        return chosen;
    }

    private void ExamineFoot(int index, in Hit hit, float penetration, ref Pass pass)
    {
        var cast = character.Colliders[index];
        var isOneWay = hit.IsOn(pass.OneWay);
        if (!isOneWay)
            pass.SolidFoot.Offer(cast, penetration);
        // One-way hits are offered only here, so AnyFoot is deeper than SolidFoot just when a
        // one-way surface is the deepest; PushVertically relies on that.
        pass.AnyFoot.Offer(cast, penetration);

        // A one-way surface does not ground a rising body or a foot sunk to the leeway or beyond:
        // with a leeway of -0.2, -0.3 passes and -0.1 stands.
        var passesThrough = isOneWay && (character.Velocity.Y > 0 || penetration <= character.passthroughLeeway);
        if (penetration > character.groundedLookAhead || passesThrough)
            return;

        grounded = true;
        pass.GroundedFeet++;
        // The first grounded foot names the ground and the middle one overrides it: with three
        // feet, index 1 replaces what index 0 set. This needs the feet to come first in Colliders.
        if (character.GroundLayer == None || index == character.FootCount / 2)
            (character.GroundLayer, character.GroundCollider) = (hit.Collider!.Node.Layer, hit.Collider);
    }

    /// <summary>The cast that has sunk in deepest; none while all are clear.</summary>
    private struct Deepest
    {
        public BasicRaycast? Cast { get; private set; }

        public float Penetration { get; private set; }

        /// <summary>
        /// Penetration starts at 0, so only a cast that has sunk in is taken: after 0.05, -0.1 and
        /// -0.3 the last is kept.
        /// </summary>
        public void Offer(BasicRaycast cast, float penetration)
        {
            if (penetration < Penetration)
                (Cast, Penetration) = (cast, penetration);
        }
    }

    private struct Pass(int solid, int oneWay)
    {
        public readonly int Solid = solid;
        public readonly int OneWay = oneWay;
        public Deepest Side;
        public Deepest SolidFoot;
        public Deepest AnyFoot;
        public Deepest Head;
        public int GroundedFeet;
    }
}
