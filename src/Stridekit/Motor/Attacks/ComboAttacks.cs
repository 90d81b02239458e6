namespace Stridekit;

/// <summary>
/// Attacks that chain from the attack running on the character, inside a window of its normalised time: queued to
/// follow it, queued once it has hit, or cancelling it. The hub offers these even while another attack runs.
/// </summary>
public class ComboAttacks : BasicAttacks
{
    /// <summary>Joins the attack list when the movement is set up; that list must hold nothing else.</summary>
    public List<ComboAttackData> comboAttacks = [];

    protected int queuedAttack = -1;

    public static new MovementInfo Info => new("Combo Attacks", "Attacks that chain from the one that runs.");

    public override void PostInit()
    {
        attacks.AddRange(comboAttacks);
        base.PostInit();
    }

    /// <summary>May queue a combo as it asks, which is what makes the chain.</summary>
    public override bool WantsAttack()
    {
        if (!Enabled)
            return false;
        if (queuedAttack != -1 && character.AttackName is null)
            return true;

        for (var i = 0; i < comboAttacks.Count; i++)
        {
            if (IsCoolingDown(i))
                return false;
            var attack = comboAttacks[i];
            if (CheckLocation(attack) && CheckInput(attack) && CheckComboConditions(attack, i))
                return true;
        }
        return false;
    }

    public override bool Attack()
    {
        if (queuedAttack == -1)
            return false;

        StartAttack(queuedAttack);
        queuedAttack = -1;
        return attackSystemWantsMovementControl;
    }

    public virtual bool CheckComboConditions(ComboAttackData attack, int index)
    {
        if (queuedAttack != -1)
            return false;
        if (!string.IsNullOrEmpty(attack.initialAttack) && attack.initialAttack != character.AttackName)
            return false;

        var time = character.AttackNormalisedTime;
        if (time < attack.minWindowTime || time > attack.maxWindowTime)
            return false;

        switch (attack.comboType)
        {
            case ComboType.QUEUED:
                queuedAttack = index;
                return false;
            case ComboType.POST_HIT:
                if (character.AttackHasHit)
                    queuedAttack = index;
                return false;
            case ComboType.CANCEL:
                var running = character.ActiveMovement is BasicAttacks other && other != this ? other : this;
                running.InterruptAttack();
                queuedAttack = index;
                return true;
            default:
                return false;
        }
    }
}
