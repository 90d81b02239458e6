namespace Morvanta.Game.Battle;

public sealed partial class GMobile
{
    // Hit points, the shield, and the talents that guard them.
    public sealed partial class CMobileInfo
    {
        public int BaseMaxHP;
        public int BaseHP;

        // What a supply buff has added. It is spent last.
        public int AddMaxHP;
        public int AddHP;

        /// <summary>Its hit points have run out; it may yet be revived.</summary>
        public bool IsDead;

        /// <summary>It has died.</summary>
        public bool IsRealDead;

        // The two last-ditch bonuses, each granted once in a battle.
        public bool IsTalent_Shield_20;
        public bool IsTalent_HP_15;

        public eTalentDefault PTalent;
        public int PnTalentPeriod_Real;
        public long PnTalentPeriod_Real_Start;
        public int PnTalentPeriod_Turn;
        public int PnTalentPeriod_Turn_Max;

        /// <summary>A percentage of the hit points: the shield's size, or the level at which the other talents act.</summary>
        public int PnTalentValue_1;

        /// <summary>How much the talent gives, in percent.</summary>
        public int PnTalentValue_2;

        private int m_shield;
        private int m_shield_max;

        public enum eTalentDefault
        {
            None,

            /// <summary>A heal when hit points are low.</summary>
            Defense,

            /// <summary>A shield that grows back.</summary>
            Shield,

            /// <summary>More attack when hit points are low.</summary>
            Attack,
        }

        public int MaxHP => BaseMaxHP + AddMaxHP;

        /// <summary>A loss drains the base first; a gain goes to the base, up to the maximum.</summary>
        public int HP
        {
            get => BaseHP + AddHP;
            set
            {
                BaseHP = (value < HP ? value : Math.Min(value, MaxHP)) - AddHP;
                if (BaseHP < 0)
                    (BaseHP, AddHP) = (0, Math.Max(AddHP + BaseHP, 0));
            }
        }

        public float HPRatio => (float)HP / MaxHP;

        /// <summary>So hurt that it looks and sounds it.</summary>
        public bool IsWeak => HPRatio <= 0.2f;

        /// <summary>The largest shield it has had; it scales the bar.</summary>
        public int ShieldMax
        {
            get => m_shield_max;
            set => m_shield_max = value;
        }

        public int Shield
        {
            get => m_shield;
            set
            {
                (m_shield, m_shield_max) = (value, Math.Max(m_shield_max, value));
                if (value > 0)
                    PMobile.FX.play("shield", 1);
                else
                    PMobile.FX.end("shield");
                PMobile.refreshHP();
            }
        }

        // In whole numbers: as floats, 300 of 1000 would come to a little over 30 percent.
        internal bool IsBelowTalentThreshold => HP * 100L <= (long)MaxHP * PnTalentValue_1;

        internal bool IsTalentDue =>
            PMobile.IsTurnBased
                ? PnTalentPeriod_Turn >= PnTalentPeriod_Turn_Max
                : KRVDefine.getNowTimeStamp() - PnTalentPeriod_Real_Start >= PnTalentPeriod_Real;

        /// <summary>Takes an amount off the shield, then off the hit points; a negative one heals. True when it was fatal.</summary>
        public bool Damage(int amount)
        {
            if (amount > 0 && Shield > 0)
            {
                var absorbed = Math.Min(Shield, amount);
                Shield -= absorbed;
                amount -= absorbed;
                if (amount == 0)
                    return false;
            }

            HP -= amount;
            if (HP <= 0)
                return IsDead = true;

            GrantLastDitchBonuses();
            return false;
        }

        /// <summary>Lets the healing talent act if it is due and needed. True when it did.</summary>
        public bool CheckTalent()
        {
            if (PTalent != eTalentDefault.Defense || IsDead || !IsTalentDue || !IsBelowTalentThreshold)
                return false;

            Heal(MaxHP * PnTalentValue_2 / 100);
            RestartTalentPeriod();
            PMobile.refreshHP();
            return true;
        }

        /// <summary>The bonus raises what the talent gives, in thousandths.</summary>
        public void setTalentDefault(string talentId, int bonus)
        {
            PTalent = eTalentDefault.None;
            if (KRVParser_Talent_R.Find("ID", talentId) is not { } talent)
                return;

            RestartTalentPeriod();
            PnTalentPeriod_Real = talent.ToInt("PERIOD");
            PnTalentPeriod_Turn_Max = talent.ToInt("PERIOD_T");

            var function = KRVParser_Talent_Function.FindTalentFuncID(talent.ToString("FUNC_TYPE_1"));
            PTalent = (eTalentDefault)function.ToInt("VALUE_1");
            PnTalentValue_1 = function.ToInt("VALUE_2");
            PnTalentValue_2 = function.ToInt("VALUE_3");
            PnTalentValue_2 += Math.Max(bonus, 0) * PnTalentValue_2 / 1000;

            if (PTalent == eTalentDefault.Shield)
            {
                Shield += MaxHP * PnTalentValue_1 / 100;
            }
            else if (PTalent == eTalentDefault.Defense)
            {
                // It starts ready.
                PnTalentPeriod_Turn = PnTalentPeriod_Turn_Max;
                PnTalentPeriod_Real_Start -= PnTalentPeriod_Real;
            }
        }

        internal void RestartTalentPeriod() =>
            (PnTalentPeriod_Turn, PnTalentPeriod_Real_Start) = (0, KRVDefine.getNowTimeStamp());

        private void GrantLastDitchBonuses()
        {
            var ability = PMobile.Ability;
            if (IsWeak && !IsTalent_Shield_20)
            {
                Shield += ability.PnShield_20Down;
                IsTalent_Shield_20 = true;
            }

            if (HPRatio <= 0.15f && !IsTalent_HP_15 && ability.PnHp_15Down > 0)
            {
                Heal(MaxHP * ability.PnHp_15Down / 1000);
                IsTalent_HP_15 = true;
            }
        }

        private void Heal(int amount)
        {
            PMobile.showDamage(-amount, eDamageType.Green);
            HP += amount;
        }
    }
}
