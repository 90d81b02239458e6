namespace Stridekit;

/// <summary>
/// A platform that hurts whoever stands on it for <see cref="damageTime"/> of the kit's time: one hit a landing, and
/// none once the mob steps off in time.
/// </summary>
public class DamageAfterTimePlatform : ParentOnStandPlatform
{
    public int damageAmount = 1;
    public DamageType damageType;

    /// <summary>Seconds of the kit's time that a mob may stand on it unhurt.</summary>
    public float damageTime = 1;

    public override void Parent(IMob character)
    {
        base.Parent(character);
        StartRoutine(DamageCharacter(character));
    }

    /// <summary>Any leave calls off the pending hits of every mob on it.</summary>
    public override void UnParent(IMob character)
    {
        base.UnParent(character);
        StopAllRoutines();
    }

    public override void DoMove() { }

    protected override void OnEnabled()
    {
        automaticActivation = PlatformActivationType.ACTIVATE_ON_STAND;
        automaticDeactivation = PlatformDeactivationType.DEACTIVATE_ON_LEAVE;
    }

    protected virtual IEnumerator<Wait> DamageCharacter(IMob character)
    {
        var health = (character as Character)?.Node.GetInChildren<CharacterHealth>();
        var enemy = character as Enemy;
        if (health is null && enemy is null)
        {
            Debug.LogWarning(
                "DamageAfterTimePlatform couldn't find an Enemy or CharacterHealth and thus cannot damage Character"
            );
            yield break;
        }

        var timer = damageTime;
        while (timer > 0)
        {
            yield return Wait.Frame;
            timer -= TimeManager.FrameTime;
        }

        var info = new DamageInfo(damageAmount, damageType, new(0, -1));
        if (enemy is not null)
            enemy.Damage(info);
        else
            health!.Damage(info);
    }
}
