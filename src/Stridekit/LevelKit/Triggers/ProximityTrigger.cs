/*
 * Compares each living character in the shared list with the radius, and enters or leaves when its
 * nearness changes; a refused enter is also retried while it stays near. Characters in the refused
 * list are also in the near list.
 */
namespace Stridekit;

/// <summary>A trigger entered by a character that comes closer than its radius, checked every frame.</summary>
public class ProximityTrigger : Trigger
{
    public float radius = 1;
    protected List<Character> charactersInProximity = [];

    /// <summary>In range, but refused: the enter is tried again each frame.</summary>
    protected List<Character> charactersInProximityWithoutTrigger = [];

    public virtual void CheckProximity()
    {
        if (allCharacters is null)
            return;
        var here = Node.Position.XY;
        // Loops over a copy, since enter and leave actions may change the shared list meanwhile.
        foreach (var character in allCharacters.ToArray())
        {
            if (!character.IsAlive())
                continue;
            var near = Vector2.Distance(here, character.Node.Position.XY) < radius;
            var known = charactersInProximity.Contains(character);
            if (near && !known)
            {
                if (!EnterTrigger(character))
                    charactersInProximityWithoutTrigger.Add(character);
                // Listed even when refused, so that going out of range is still noticed.
                charactersInProximity.Add(character);
            }
            else if (near && charactersInProximityWithoutTrigger.Contains(character))
            {
                if (EnterTrigger(character))
                    charactersInProximityWithoutTrigger.Remove(character);
            }
            else if (!near && known)
            {
                // With an auto leave time above 0, the delayed routine does the leaving, so
                // walking out does not.
                if (autoLeaveTime == 0)
                    LeaveTrigger(character);
                charactersInProximity.Remove(character);
                charactersInProximityWithoutTrigger.Remove(character);
            }
        }
    }

    protected override void Init()
    {
        base.Init();
        charactersInProximity = [];
        charactersInProximityWithoutTrigger = [];
    }

    protected override void OnFrame() => CheckProximity();
}
