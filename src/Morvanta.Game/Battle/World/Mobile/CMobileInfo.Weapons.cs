namespace Morvanta.Game.Battle;

public sealed partial class GMobile
{
    // The three weapons, and the dice that are rolled for a shot.
    public sealed partial class CMobileInfo
    {
        /// <summary>A shot aimed within this share of the range from either limit is weaker.</summary>
        public const float WeakAimShare = 0.1f;

        private const int WeakAimPenalty = 20;

        public int SelectWeaponIndex;

        /// <summary>Shots readied so far.</summary>
        public int ShotCount;
        public int IncreasePow;

        /// <summary>The chance of a critical hit, out of 10000.</summary>
        public int Critical_C;

        /// <summary>A critical hit's damage, in hundredths of a percent.</summary>
        public int Critical_D;

        // As rolled for the latest shot, in percent.
        public int AttackCorrection;
        public int Critical_Value;

        private readonly CWeapon[] m_weapon_list = new CWeapon[WeaponCount];

        public CWeapon SelectedWeapon => m_weapon_list[SelectWeaponIndex];

        public CWeapon getWeapon(int slot) => m_weapon_list[slot];

        public CWeapon[] GetMissile() => m_weapon_list;

        public void SetMissile(List<CWeapon> weapons) => weapons.CopyTo(m_weapon_list);

        public void SetMiniGameMissileSetting(string missileId) =>
            m_weapon_list[0] = new CWeapon(PMobile, KRVParser_Missile.FindMissile(missileId, PMobile.IsTurnBased));

        public void SetMiniGameBossMissileSetting() { }

        public float getAttack(int slot) => m_weapon_list[slot].getAttack();

        public float getSpecialAttack(int slot) => m_weapon_list[slot].getSpecialAttack();

        public int getDefense(CWeapon.eWeaponType type) => Defense;

        /// <summary>Rolls a shot's correction and its critical multiplier, both in percent, for an angle relative to the body.</summary>
        public int calcAttackCorrection(float angle, out int critical)
        {
            var multiplier = Critical_D / 100;
            critical = Dice.Range(0, 10_000) < Critical_C ? multiplier : 100;
            if (PMobile.PItemManager.findBuff(ItemManager.eBuffType.Critical_100) is { } lucky)
                critical = multiplier + multiplier * lucky.PnValue / 100;

            var correction = Dice.Range(95, 106);
            var weapon = m_weapon_list[PMobile.Gun.WeaponIndex];
            var edge = (weapon.Angle_Max - weapon.Angle_Min) * WeakAimShare;
            if (angle < weapon.Angle_Min + edge || angle > weapon.Angle_Max - edge)
                correction -= WeakAimPenalty;

            Critical_Value = critical;
            return AttackCorrection = correction;
        }
    }
}
