/*
 * Extends two steps of the base bridge: Init also looks for a health component, and ActualUpdate
 * adds its floats after the base has written its own.
 */
namespace Stridekit;

/// <summary>The parameter bridge, also giving the animator "SlopeRotation" and, from the character's health, "Health".</summary>
public class RigflowAnimationBridge_3DExtraParams : RigflowAnimationBridge_3D
{
    protected CharacterHealth? characterHealth;

    public override void Init()
    {
        base.Init();
        // Depends on base.Init having found the mob; without a health component "Health" is not
        // written.
        if (myCharacter is Character character)
            characterHealth = character.Node.GetInChildren<CharacterHealth>();
    }

    public override void ActualUpdate()
    {
        base.ActualUpdate();
        if (myCharacter is null || myAnimator is null)
            return;
        myAnimator.SetFloat("SlopeRotation", myCharacter.SlopeActualRotation);
        if (characterHealth is not null)
            myAnimator.SetFloat("Health", characterHealth.CurrentHealthAsPercentage);
    }
}
