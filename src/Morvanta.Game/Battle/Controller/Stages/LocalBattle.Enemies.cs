/*
 * Plays a computer enemy's turn as a chain of routines. ChoosePatterns draws a group, IstartAI
 * carries out its current pattern, and INextAI moves to the next pattern or closes the turn. A
 * shot breaks the chain: IstartAI stops while the shell is under way, and OnShotSettled leads back
 * to NextAI once it has settled. At the end of a group, turn play passes the turn on with the
 * group's delay, while real-time play schedules the same enemy's next turn.
 */
using static Morvanta.Game.Battle.ItemManager;

namespace Morvanta.Game.Battle;

// An enemy's turn. Each pattern of its chosen group applies an item function, whose effect names the action.
public abstract partial class LocalBattle
{
    private const float ThinkSeconds = 0.5f;
    private const float BreatherSeconds = 1;
    private const float AuraSeconds = 0.6f;

    /// <summary>A shot's power for each world unit a second of launch speed.</summary>
    private const int PowerPerSpeed = 50;

    public void startAI(GMobile enemy) => StartRoutine(IstartAI(enemy));

    public void NextAI(GMobile enemy) => StartRoutine(INextAI(enemy));

    /// <summary>The living mobiles of other teams within a distance in map pixels.</summary>
    public List<GMobile> findDistanceMobile(GMobile mobile, int distance) =>
        [
            .. Combatants.Where(other =>
                !other.PMobileInfo.IsRealDead
                && TeamOf(other) != TeamOf(mobile)
                && Vector2.Distance(other.Node.Position.XY, mobile.Node.Position.XY) * PixelsPerUnit <= distance
            ),
        ];

    /// <summary>
    /// Stops the routines by the names of their iterator methods. IStartTurn is among them because
    /// in real-time play it holds an enemy's next turn while the delay runs.
    /// </summary>
    protected void StopEnemies()
    {
        foreach (
            string routine in (string[])
                [nameof(IStartTurn), nameof(IstartAI), nameof(INextAI), nameof(IAttack), nameof(IWalk)]
        )
            StopRoutine(routine);
    }

    private void ChoosePatterns(GMobile enemy)
    {
        // A foe within the close-range list's distance takes precedence over the health phases.
        // Otherwise the percentage is rounded down, so 299 of 300 health counts as 99; 100L makes
        // the product a long, which keeps large health values from overflowing.
        var patterns = enemy.PAIPatternManager;
        if (patterns.getRange() is { } close && findDistanceMobile(enemy, close.Range).Count > 0)
            patterns.startTurnRange();
        else
            patterns.startTurn((int)(enemy.PMobileInfo.HP * 100L / enemy.PMobileInfo.MaxHP));
    }

    private IEnumerator<Wait> IstartAI(GMobile enemy)
    {
        yield return Wait.Seconds(ThinkSeconds);
        // With nothing to play, control still goes to NextAI, because that is where a turn gets
        // closed; stopping here would leave a turn-based battle waiting for a dead enemy.
        if (
            m_IsGameEnd
            || enemy.PMobileInfo.IsDead
            || enemy.PAIPatternManager.getPatternGroup()?.getPattern() is not { } pattern
        )
        {
            NextAI(enemy);
            yield break;
        }

        var items = enemy.PItemManager;
        // The function is applied first so that findBasic can find its effects. The order of the
        // tests below decides which action is taken if several match, and only one is carried out.
        items.addItemFunction(pattern.FunctionID, 0, pattern.PatternID);
        if (items.findBasic(eBasicType.TELEPORT_2) is { } teleport)
            Teleport(enemy, MapToWholeUnits(teleport.PnValue1, teleport.PnValue2));
        else if (items.findBasic(eBasicType.DAMAGE_AURA) is { } aura)
            yield return StartRoutine(IUseAura(enemy, aura));
        else if (items.findBasic(eBasicType.ATTACK) is { } attack)
        {
            // The data counts weapons from 1 and Arm takes an index from 0, so a value of 2
            // selects index 1. If the enemy gives up without firing, no shell is under way and the
            // pattern ends below like the others.
            yield return StartRoutine(IAttack(enemy, attack.PnValue1 - 1));

            // The pattern goes on when the shot has settled.
            if (enemy.IsBulletShooting)
                yield break;
        }
        else if (items.findBasic(eBasicType.COPY) is { } copy)
            yield return StartRoutine(IWalk(Copy(enemy, copy.PnValue1), copy.PnValue3));
        else if (items.findBasic(eBasicType.MOVE) is { } move)
            yield return StartRoutine(IWalk(enemy, move.PnValue1));

        items.endShot();
        yield return Wait.Seconds(BreatherSeconds);
        NextAI(enemy);
    }

    private IEnumerator<Wait> INextAI(GMobile enemy)
    {
        if (m_IsGameEnd)
            yield break;

        var group = enemy.PAIPatternManager.getPatternGroup();
        // next() is called even for a dead enemy, and a missing group counts as finished. A dead
        // enemy must still close its turn in turn play, but in real time its chain simply ends
        // here.
        bool hasMore = group?.next() ?? false;
        if (hasMore && !enemy.PMobileInfo.IsDead)
            startAI(enemy);
        else if (!IsRealTime)
        {
            while (!CheckEndTurn())
                yield return Wait.Frame;
            sendEndTurnUDP(group?.Delay ?? 0);
        }
        else if (!enemy.PMobileInfo.IsDead)
            startTurn(group?.Delay_Time ?? 0, enemy.PnSlotIndex);
    }

    private IEnumerator<Wait> IUseAura(GMobile enemy, CBasic aura)
    {
        // Targets are fixed before the animation, so a mobile that leaves the circle during the
        // wait is still hit. The damage is a share of the target's own maximum: 20 percent of 1500
        // is 300.
        var targets = findDistanceMobile(enemy, aura.PnValue2);
        enemy.SwitchAnimation("SHOOT");
        yield return Wait.Seconds(AuraSeconds);
        if (aura.PnValue1 != 0)
            yield break;

        foreach (var target in targets)
            SyncMyDamage(enemy, new(target.PnSlotIndex, target.PMobileInfo.MaxHP * aura.PnValue3 / 100));
    }

    private GMobile Copy(GMobile original, int healthPercent)
    {
        var (stats, position) = (original.PMobileInfo, original.Node.LocalPosition);
        var copy = CreateEnemy(stats.EnemyID, stats.PnLevel, position.X, position.Y);
        // The maximum has to be set before the health, which is read back from it. At least 1 is
        // kept, so a small share of a weak original still gives a living copy.
        copy.PMobileInfo.BaseMaxHP = Math.Max(1, stats.MaxHP * healthPercent / 100);
        copy.PMobileInfo.BaseHP = copy.PMobileInfo.MaxHP;
        copy.refreshHP();
        // The copy takes over the original's accumulated delay; with a lower one it would come
        // ahead of the original in the turn order.
        setDelay(copy.PnSlotIndex, original.PnPlayDelay);
        return copy;
    }

    /// <param name="pixels">Negative for the left.</param>
    private IEnumerator<Wait> IWalk(GMobile enemy, int pixels)
    {
        enemy.setFlip(pixels < 0);
        var walk = new EnemyWalk(this, enemy);
        // The step comes before the distance test, so the walk ends at or slightly past the
        // distance, or earlier where there is no way on.
        while (walk.Step(toLeft: pixels < 0) && walk.Pixels < Math.Abs(pixels))
            yield return Wait.Frame;
        enemy.SwitchAnimation("IDLE");
    }

    /// <summary>Walks towards the player until a shot can reach, and fires it; or gives up.</summary>
    private IEnumerator<Wait> IAttack(GMobile enemy, int weapon)
    {
        // The weapon must be selected before TakeAim, which compares the needed power with that
        // weapon's range.
        Arm(enemy, weapon);
        var walk = new EnemyWalk(this, enemy);
        while (!TakeAim(enemy))
        {
            // TakeAim has just turned the enemy towards its target, so the facing gives the
            // direction of the step. Aim is taken anew after each step, until the mobile's Move is
            // used up.
            if (!walk.Step(toLeft: enemy.IsFlip()) || walk.Pixels >= enemy.PMobileInfo.Move)
            {
                enemy.SwitchAnimation("IDLE");
                yield break;
            }
            yield return Wait.Frame;
        }

        // Muzzle and target are read before the turn and the wait below, so the shot goes to where
        // the player stood when the aim was found.
        var (muzzle, target) = (enemy.Gun.getBulletPosition().XY, EnemyTarget.Node.Position.XY);
        if (enemy.PMobileInfo.Tank is GameDefine.eTANK.MOBILE_VELMO or GameDefine.eTANK.MOBILE_DURN)
            enemy.setFlip(!enemy.IsFlip());
        enemy.SwitchAnimation("IDLE");
        yield return Wait.Seconds(BreatherSeconds);
        if (enemy.PMobileInfo.IsDead)
            yield break;

        PredictProjectileAtPower(out float speed, muzzle, target, Physics.Gravity, enemy.Gun.getBulletAngle());
        KRVSoundManager.SE.Stop();
        int correction = enemy.PMobileInfo.calcAttackCorrection(enemy.BulletAngle, out int critical);
        // An accuracy of 70 spoils the shot on draws from 70 up. The speed then changes by 0.5 to
        // 2 either way, which is 25 to 100 in power.
        if (Dice.Range(0, 100) >= enemy.PMobileInfo.Accuracy)
            speed += Dice.Range(0.5f, 2f) * (Dice.Range(0, 2) == 0 ? -1 : 1);
        // Power is cut to a whole number and kept from going negative: a speed of 12.35 gives 617.
        SyncFire(enemy, Math.Max(0, (int)(speed * PowerPerSpeed)), correction, critical);
    }

    /// <summary>The player's main mobile, and after its death another of the player's.</summary>
    private GMobile EnemyTarget => MyMobile.PMobileInfo.IsDead ? getPlayerList().Find(IsMine) ?? MyMobile : MyMobile;

    /// <summary>Faces the player, and tells whether a shot would reach. The enemy reckons without wind.</summary>
    private bool TakeAim(GMobile enemy)
    {
        var target = EnemyTarget.Node.Position.XY;
        // Facing is set before the muzzle and the angle are read, so both belong to the side the
        // enemy will fire from. A weapon range of 600 allows a launch speed of up to 12.
        enemy.setFlip(enemy.Node.Position.X > target.X);
        return PredictProjectileAtPower(
                out float speed,
                enemy.Gun.getBulletPosition().XY,
                target,
                Physics.Gravity,
                enemy.Gun.getBulletAngle()
            )
            && speed * PowerPerSpeed <= enemy.PMobileInfo.getWeapon(enemy.PMobileInfo.SelectWeaponIndex).Range;
    }
}
