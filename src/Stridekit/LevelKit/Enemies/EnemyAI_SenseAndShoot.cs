/*
 * Extends sight with a circle test, so a character behind the enemy can also start the shooting.
 * Sense tries sight first and the circle second; either one restarts the inherited shooting timer,
 * which the inherited Decide reads. A range of zero or less switches its test off.
 */
namespace Stridekit;

/// <summary>As the see-and-shoot AI, and it also feels a character that comes within a circle around it.</summary>
public class EnemyAI_SenseAndShoot : EnemyAI_SeeAndShoot
{
    /// <summary>
    /// Only the list's starting capacity, as a List grows beyond it when needed.
    /// </summary>
    public const int MaxColliders = 8;

    public float senseRadius = 1;
    public Vector2 senseOffset;
    public int senseLayers;
    protected List<Collider> proximityColliders = new(MaxColliders);

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        proximityColliders = new List<Collider>(MaxColliders);
        if (sightDistance <= 0 && senseRadius <= 0)
            Debug.LogError("Both sense ranges are zero or smaller, enemy will not be able to sense anything.");
    }

    public override bool Sense()
    {
        if (sightDistance > 0 && See())
            return true;
        if (senseRadius > 0)
        {
            // The offset is given for an enemy facing right. At x 10 with an offset of 2, the
            // centre is 12, or 8 when facing left.
            var place = Node.Position.XY + (senseOffset with { X = senseOffset.X * Mirror });
            Physics.FindAllWithin(place, senseRadius, senseLayers, proximityColliders);
            if (proximityColliders.Count > 0)
            {
                CurrentTarget = EnemySenses.CharacterOf(proximityColliders[0]);
                shootStateTimer = shootStateTime;
                return true;
            }
        }
        // See clears the target when it fails, but it isn't called when sight is off, so a stale
        // target would remain without this.
        CurrentTarget = null;
        return false;
    }

    private int Mirror => enemy.FacingDirection == -1 ? -1 : 1;
}
