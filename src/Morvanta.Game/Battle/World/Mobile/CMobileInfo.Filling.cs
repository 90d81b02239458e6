/*
 * Works out a mobile's starting figures. Players and mini-games read the sling and speed their own
 * way and then share FillPlayer, which combines the row with the seat's abilities and a percentage
 * for each room option. Enemies take a separate path, where figures grow with their level. Both
 * paths set BaseMaxHP before StartHealthy, which fills HP from MaxHP and applies the talent last.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

public sealed partial class GMobile
{
    // From the sheets, the seat's abilities and the room's options to the figures.
    public sealed partial class CMobileInfo
    {
        private const string SpeedBuffType = "9";

        private static readonly string[] RiderParts = ["HEAD", "BODY", "WING", "EFFECT"];

        public void setMobileInfo(JsonMap? row)
        {
            ReadSling(row);
            MobileSpeed = IsTutorial ? row.ToFloat("move_speed") : PMobile.Ability.PnMoveSpeed;
            // Comes after the base speed is set, because the bonus is a share of it.
            AddRiderSpeed();
            FillPlayer(row, Option);
        }

        /// <summary>For a mini-game: no bonus to speed, and no room options on the body. The sling is the vehicle's, since shots are only ever aimed with it.</summary>
        public void setMiniMobileInfo(JsonMap? row)
        {
            ReadSling(row);
            MobileSpeed = row.ToFloat("move_speed");
            FillPlayer(row, percentOf: _ => 100);
        }

        public void setEnemyInfo(JsonMap? row, int level)
        {
            (EnemyID, PnLevel) = (row.ToString("ENEMY_ID"), level);
            // An enemy with a mobile's id borrows that mobile's prefab, and Tank is left as it
            // was. Without one, the prefab's name is joined from kind and skin, and Tank is set to
            // none.
            if (row.ToString("MOBILE_ID") is { Length: > 0 } mobileId)
                MobilePrefabName = KRVParser_Mobile.getMobileID(mobileId).ToString("mobile_prefab");
            else
                (Tank, MobilePrefabName) = (
                    eTANK.MOBILE_NONE,
                    $"{row.ToString("ENEMY_KIND")}_{row.ToString("ENEMY_SKIN")}"
                );

            MobileName = KRVParser_Text.GetText(row.ToString("ENEMY_NAME_SQ"));
            EnemyScale = row.ToFloat("SCALE");
            // The cast drops the fraction: a width of 25 at scale 1.5 gives 37.
            Collider_Width = (int)(EnemyScale * row.ToInt("DATA_WIDTH"));
            Collider_Height = (int)(EnemyScale * row.ToInt("DATA_HEIGHT"));
            (MobileSpeed, MobileCharging, MobileApMax) = (1, 3, 1000);
            Move = row.ToInt("E_MOVE");
            Accuracy = row.ToInt("ACCURACY");
            m_sound_move = m_sound_move_hp = row.ToInt("SOUND_MOVE");

            Defense = AtLevel("E_DEF");
            BaseMaxHP = AtLevel("E_HP");
            StartHealthy(row.ToString("ENEMY_TALENT"), talentBonus: 0);

            for (var slot = 0; slot < WeaponCount; slot++)
            {
                var missile = PMobile.FindMissile(EnemyID, slot);
                var weapon = m_weapon_list[slot] = new CWeapon(PMobile, missile);
                // The growth factor applies to the enemy's attack and the weapon's own power
                // together. With base 0.5, growth 0.1 and level 5 the factor is 1, so attack 40
                // and power 100 add 140, for 240 in all.
                var growth = missile.ToFloat("MISSILE_BASE") + missile.ToFloat("MISSILE_GROW") * level;
                weapon.Pow += (int)(growth * (AtLevel("E_ATK") + weapon.Pow));
            }

            // Growth counts from level 0, so a level 1 enemy already has one share: 100 with a
            // growth of 10 is 110 at level 1 and 130 at level 3.
            int AtLevel(string column) => row.ToInt(column) + level * row.ToInt(column + "_GROW");
        }

        /// <summary>
        /// The bonus is in thousandths and loses its fraction: 50 with 150 thousandths gains 7, not
        /// 7.5.
        /// </summary>
        private static int WithBonus(int value, int thousandths) => value + (int)(value * thousandths * 0.001f);

        private void FillPlayer(JsonMap? row, Func<eROOMOPTION, int> percentOf)
        {
            var ability = PMobile.Ability;
            // Must come before the weapons are made, since their missiles are looked up by
            // Mobile_ID.
            ReadIdentity(row);
            ReadMovement(row);
            ReadEnergy(row, percentOf(eROOMOPTION.misslegage_decrease));

            // Multiplied before the division, so that whole numbers keep their precision: 45 at 50
            // percent is 22. Only this defense figure takes the room's percentage; the three below
            // come straight from the ability.
            Defense = ability.PnDefense * percentOf(eROOMOPTION.mobile_defense) / 100;
            Defense_Bomb = ability.PnDefense_Bomb;
            Defense_Hit = ability.PnDefense_Hit;
            Defense_Plasma = ability.PnDefense_Plasma;
            Critical_C = ability.PnAttack_Critical_C;
            Critical_D = ability.PnAttack_Critical_D;
            for (var slot = 0; slot < WeaponCount; slot++)
                m_weapon_list[slot] = new CWeapon(PMobile, PMobile.FindMissile(Mobile_ID, slot));

            BaseMaxHP = ability.PnHP * percentOf(eROOMOPTION.mobile_hp) / 100;
            StartHealthy(row.ToString("mobile_talent"), ability.PnTalent_Add);
            // Has to follow StartHealthy, which clears the shield and fills HP. It adds in
            // thousandths of MaxHP, so 50 on 1200 gives 60, and leaves in place whatever the
            // talent has set.
            Shield += MaxHP * ability.PnShield_Start / 1000;
        }

        private void StartHealthy(string talentId, int talentBonus)
        {
            // Both values are reset before the talent is applied, so that the reset cannot undo
            // what the talent does.
            HP = MaxHP;
            Shield = 0;
            setTalentDefault(talentId, talentBonus);
        }

        private void ReadIdentity(JsonMap? row)
        {
            Tank = (eTANK)row.ToInt("index");
            Mobile_ID = row.ToString("id");
            MobilePrefabName = row.ToString("mobile_prefab");
            MobileName = KRVParser_Text.GetText(row.ToString("mobile_name_sq"));
            MobileType = (eMobileType)row.ToInt("mobile_type");
            Collider_Width = row.ToInt("data_width");
            Collider_Height = row.ToInt("data_height");
            m_sound_move = row.ToInt("sound_move_1");
            m_sound_move_hp = row.ToInt("sound_move_2");
        }

        private void ReadMovement(JsonMap? row)
        {
            Move_Angle_High = WithBonus(row.ToInt("move_angle_high"), PMobile.Ability.PnMove_Angle);
            Move = row.ToInt("move");
            // The ability is in thousandths: 200 with 100 becomes 220. ReadEnergy takes the same
            // share off MobileAp, so there 10 becomes 9.
            Move += Move * PMobile.Ability.PnMoveDistance / 1000;
            MobileDelaySkip = row.ToFloat("skip");
            MobileDelayMaxMove = row.ToFloat("move_delay_max");
            Escape_Cooldown = row.ToInt("escape_cooldown");
            MobileJumpHeight = row.ToFloat("jump_height");
            MobileJumpMove = row.ToInt("jump_move");
            MobileJumpCoolT = row.ToInt("jump_cooldown_t");
            MobileJumpCoolR = row.ToInt("jump_cooldown_r");
        }

        private void ReadEnergy(JsonMap? row, int chargingPercent)
        {
            MobileAp = row.ToFloat("move_ap");
            MobileAp += MobileAp * PMobile.Ability.PnMoveDistance / -1000;
            // The room's percentage reaches only this figure. MobileNormalHeat reads the same
            // column below and keeps the sheet's value.
            MobileApCharging = row.ToFloat("ap_gage_speed") * chargingPercent / 100;
            MobileIdleTimming = row.ToFloat("idle_timming");
            MobileCharging = row.ToFloat("pow_gage_speed");
            MobileMaxHeat = MobileApMax = row.ToFloat("ap_gage_max");
            MobileNormalHeat = row.ToInt("ap_gage_speed");
            MobileOverHeat = row.ToInt("overhit_decrease");
            MobileTimmingHeat = row.ToInt("idle_timming");
        }

        private void ReadSling(JsonMap? row)
        {
            SlingSpeed = row.ToFloat("sling_pow");
            SlingLine = row.ToInt("guide_count");
            SlingStart = row.ToFloat("sling_circle1");
            SlingCancel = row.ToFloat("sling_circle2");
            SlingEnd = row.ToFloat("sling_circle3");
            SlingTimeGood = row.ToFloat("Timing_1");
            SlingTimeBad = row.ToFloat("Timing_2");
        }

        /// <summary>By what the signed-in player wears, whoever's mobile this is: a client only ever uses its own speed.</summary>
        private void AddRiderSpeed()
        {
            var user = DataManager.USER;
            foreach (var part in RiderParts)
            {
                // A part that is not worn, or whose skin has expired, gives nothing.
                if (user.SkinEquipList.findSkinParts(part) is not { } worn || user.SkinList.isExpired(worn.PsID))
                    continue;

                var buff = KRVParser_SkinBuff.FindIDReinForce(worn.PsID, $"{worn.PnGrade}");
                // The buff is looked up by skin and grade, and one of another type leaves the
                // speed alone. Bonuses compound in the order of RiderParts, each without its
                // fraction: two of 25 percent take 100 to 125 and then to 156.
                if (buff.ToString("TYPE") == SpeedBuffType)
                    MobileSpeed += (int)(buff.ToFloat("VALUE") / 100 * MobileSpeed);
            }
        }
    }
}
