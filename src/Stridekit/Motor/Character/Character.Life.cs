/*
 * Switches control directly when the character is hurt, dies or respawns, and raises the events
 * for respawn and leaving a scene. Damage and Kill first interrupt the active attack, then Suffer
 * gives control to the chosen movement and passes on the damage. Kill turns the hurt box off and
 * Respawn turns it on again.
 */
namespace Stridekit;

// Damage, death and respawn go round the arbitration.
public partial class Character : ICharacterReference
{
    Character ICharacterReference.Character => this;

    public event EventHandler<SceneEventArgs>? WillExitScene;
    public event EventHandler<CharacterEventArgs>? Respawned;

    public void Damage(DamageInfo info)
    {
        ActiveAttack?.InterruptAttack();
        if (defaultDamageMovement != None)
            Suffer(defaultDamageMovement, info, isDeath: false);
    }

    public void Kill(DamageInfo info)
    {
        ActiveAttack?.InterruptAttack();
        Node.GetInChildren<SpecialMovement_Swim>()?.StopSwim();
        SetHurtBoxEnabled(false);

        // Without a death movement the damage movement plays the death, told apart by isDeath.
        var index = defaultDeathMovement != None ? defaultDeathMovement : defaultDamageMovement;
        if (index != None)
            Suffer(index, info, isDeath: true);
        else
            Debug.LogWarning("Received kill but no death movement was found. You should add a death movement!");
    }

    public void Respawn()
    {
        // Set by index alone, so neither the old nor the new movement is notified.
        activeMovement = defaultGroundMovement;
        activeAttack = None;
        Velocity = Vector2.Zero;
        SetHurtBoxEnabled(true);
        OnRespawned();
    }

    public void AboutToExitScene(string newSceneName)
    {
        // Recorded before the event is raised, so its handlers can already read it.
        LevelManager.PreviousLevel = Scenes.Current;
        OnSceneWillExit(newSceneName);
    }

    protected virtual void OnRespawned() => Respawned?.Invoke(this, new CharacterEventArgs(this));

    protected virtual void OnSceneWillExit(string newSceneName) =>
        WillExitScene?.Invoke(this, new SceneEventArgs(Scenes.Current, newSceneName));

    private void Suffer(int index, DamageInfo info, bool isDeath)
    {
        TakeControl(index);
        (ActiveMovement as DamageMovement)?.Damage(info, isDeath);
    }

    private void SetHurtBoxEnabled(bool isEnabled) =>
        Node.GetInChildren<CharacterHurtBox>()?.Node.Get<Collider>()?.Enabled = isEnabled;
}
