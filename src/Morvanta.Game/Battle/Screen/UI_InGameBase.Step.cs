/*
 * Advances the battle by one physics step. OnPhysicsStep first handles what concerns all seats,
 * the auras and the falls, and in multiple mode stops there unless it is the player's turn. After
 * that it turns m_MoveBtn, which the keys set, into facing, barrel angle or a walk. Walk settles
 * how far energy lets the mobile go, and TakeStep moves the body and sends the move. The barrel
 * has to turn before UpdateAllAngles, or the angles lag a step behind.
 */
namespace Morvanta.Game.Battle;

// What advances once a physics step: falling off the map, auras, the barrel and the walk.
public partial class UI_InGameBase
{
    private const float CoupleRange = 5;
    private const float FallOutDepth = 2;
    private const string AuraNear = "aura_aef_10001_near";
    private const string AuraApart = "aura_aef_10001_normal";

    /// <summary>The mobiles of all seats that play and have not died.</summary>
    public List<GMobile> getPlayerList() => [.. Room.m_slot_list.Select(PlayingMobile).OfType<GMobile>()];

    /// <summary>Every client marks a fallen mobile dead at once; only its owner reports the death.</summary>
    public void CheckFallOutDie()
    {
        // Heights count from the middle of the map: a map 20 high has its lower edge at -10 and
        // this floor at -12.
        var floor = -m_BGProcess.m_Main.height * 0.5f - FallOutDepth;
        var slots = Room.m_slot_list;

        // By index: a death may add or remove seats.
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (getMobile(slot) is not { PMobileInfo.IsDead: false } mobile || mobile.Node.Position.Y >= floor)
                continue;

            // Set before the report, so that the next step skips this mobile and the fall is not
            // handled twice.
            mobile.PMobileInfo.IsDead = true;
            if (slot == Room.PnMySlot)
                m_prog_hp.Value = 0;
            sendDeadPacket(IsRealTime ? slot : PnTurnSlotIndex, slot, true);
        }
    }

    public void showCoupleAura()
    {
        foreach (var slot in Room.m_slot_list)
        {
            if (Room.getPlayer(slot) is not { } seat || getMobile(slot) is not { } mobile)
                continue;

            var isNear = IsNearPartner(seat, mobile);
            if (Room.m_slot_list.Count > 1 && seat.PnAvatarSkin_Effect[0] is 25 or 26)
            {
                var aura = isNear ? AuraNear : AuraApart;
                // This runs on every step, so an effect that is already playing must not be
                // started again.
                if (!mobile.FX.IsActive(aura))
                    mobile.FX.play(aura, 1);
                mobile.FX.end(isNear ? AuraApart : AuraNear);
            }
            else if (!isNear)
            {
                mobile.FX.end(AuraNear);
                mobile.FX.end(AuraApart);
            }
        }
    }

    protected override void OnPhysicsStep()
    {
        if (m_IsGameEnd || !m_isLoading || !IsUnderWay)
            return;

        m_SkyrelBase.activeMoondisc(m_MoonManager.IsMakeMoon(Moon.eMoonType.Vexo));
        if (!IsStandAlone)
            showCoupleAura();
        CheckFallOutDie();
        // Falls are checked above this line, so a mobile that drops in another player's turn is
        // still found.
        if (IsMultipleMode && !PbMyTurn)
            return;

        DrawGuideLine();
        if (IsRealTime && !MyMobile.PMobileInfo.IsRealDead)
            RunRealTimeGauges();

        FaceHeldDirection();
        if (m_MoveBtn is eMoveBtn.Up or eMoveBtn.Down && !IsMyMobileInAir)
            TurnBarrelByKey();
        UpdateAllAngles();
        if (PbMoveControl && PbMyTurn)
            Walk();
    }

    /// <summary>
    /// Gives null for an observer, a seat without a mobile and a mobile whose IsRealDead is set.
    /// CheckFallOutDie goes by IsDead instead.
    /// </summary>
    private GMobile? PlayingMobile(int slot) =>
        !IsObserverSeat(slot) && getMobile(slot) is { PMobileInfo.IsRealDead: false } mobile ? mobile : null;

    private void UpdateAllAngles()
    {
        foreach (var slot in Room.m_slot_list)
        {
            if (PlayingMobile(slot) is not null)
                updateAngle(slot);
        }
    }

    private bool IsNearPartner(DataManager.CRoomInfo.CPlayer seat, GMobile mobile)
    {
        foreach (var slot in Room.m_slot_list)
        {
            if (
                slot != seat.PnSlotIndex
                && seat.CoupleList.Contains(Room.getPlayer(slot)?.PsPlayerID ?? "")
                && getMobile(slot) is { } partner
                && Vector2.Distance(partner.Node.Position.XY, mobile.Node.Position.XY) < CoupleRange
            )
                return true;
        }
        return false;
    }

    private void FaceHeldDirection()
    {
        // A ShotCount other than 0 or a multi-shot keeps the facing as it is, and so does a
        // missing gun.
        if (m_MoveBtn is eMoveBtn.Left or eMoveBtn.Right && MyMobile.Gun is { ShotCount: 0, IsMultiShot: false })
            MyMobile.setFlip(m_MoveBtn == eMoveBtn.Left);
    }

    private void TurnBarrelByKey()
    {
        var info = MyMobile.PMobileInfo;
        // An AngleSpeed of 100 turns the barrel by 0.5 a step; TurnBarrelTo then keeps the result
        // within the mobile's limits.
        var step = info.getWeapon(info.SelectWeaponIndex).AngleSpeed * 0.01f * 0.5f;
        TurnBarrelTo(MyMobile.BulletAngle + (m_MoveBtn == eMoveBtn.Up ? step : -step));
    }

    private void Walk()
    {
        var mobile = MyMobile;
        var isHeld = m_MoveBtn is eMoveBtn.Left or eMoveBtn.Right;

        // Rounded up to what a move packet can carry, so that peers replay the very same step.
        var distance = MathF.Ceiling(MOVE_SPEED_PER_SEC * Clock.Step * 10_000) / 10_000;
        // Energy counts in hundredths of a unit, so 0.0124 is asked for as 1.24. What comes back
        // is the part still allowed, and 0 ends the walk below.
        if (isHeld)
            distance = DecreaseEnergyMove(distance * 100) / 100;

        if (distance == 0)
            mobile.SwitchAnimation("UNMOVE");
        // Clearing m_MoveBtn means that a key still held does not resume the walk; it has to be
        // pressed again.
        if (distance == 0 || IsMyMobileRooted)
        {
            (m_MoveBtn, isHeld) = (eMoveBtn.None, false);
            SyncMyPosition();
        }

        if (isHeld)
        {
            TakeStep(mobile, m_MoveBtn == eMoveBtn.Left ? -distance : distance);
        }
        else if (mobile.IsSameAnimation("WALK") || mobile.IsSameAnimation("WWALK"))
        {
            mobile.setAnimationIDLE();
            SyncMyPosition();
        }
    }

    private void TakeStep(GMobile mobile, float distance)
    {
        mobile.setAnimationWALK();
        // Comes after the animation, so a mobile at a wall walks on the spot while its position
        // stays and no move is sent.
        if (IsWallAhead(mobile, distance))
            return;

        mobile.ZQCharacter.Translate(distance, 0, false);
        m_prog_curMove.Value = GetEnergyPercent();
        SyncMyMove(distance);
        m_CameraCharacter.Enabled = true;
        Follow(mobile.Node);
    }

    /// <summary>
    /// The body judges steepness by its own axes, so once a curve has tilted it, it would climb any cliff and judder on it.
    /// A rise no higher than a plain crater's is no wall.
    /// </summary>
    private static bool IsWallAhead(GMobile mobile, float step)
    {
        const float WallHeight = 0.8f;

        // The steepest slope the mobile may climb, starting at its feet, meets the ray at this
        // distance, so an earlier hit is too steep. At 45 degrees and a step of 0.01 the reach is
        // 0.8 / 1 + 0.01 = 0.81.
        var reach =
            WallHeight / MathF.Tan(mobile.PMobileInfo.Move_Angle_High * Maths.DegreesToRadians) + Math.Abs(step);
        var eye = mobile.Node.Position.XY + new Vector2(0, WallHeight);
        // A hit at fraction 0, at the very start of the ray, does not count as a wall.
        return Physics.CastRay(eye, new(Math.Sign(step), 0), reach, GameLayers.Ground)
            is { Found: true, Fraction: > 0 };
    }
}
