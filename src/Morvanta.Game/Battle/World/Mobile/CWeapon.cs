/*
 * Builds a shot's figures from a missile row, the room's option percentages and, for a player's
 * mobile, its ability figures. Both public constructors lead to the private one and differ only in
 * which options they let through. That one reads the row, then stops if there is no mobile, copies
 * plain power and costs for the computer's mobiles, or calls Apply for a player's. Apply builds on
 * figures already read, so it has to run last.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

public sealed partial class GMobile
{
    public sealed partial class CMobileInfo
    {
        /// <summary>The figures of one of a mobile's three shots.</summary>
        public sealed class CWeapon
        {
            public readonly GMobile? PMobile;
            public float Pow;

            /// <summary>Takes the place of <see cref="Pow"/> in a special hit.</summary>
            public float SPow;
            public int Type;
            public int Angle_Max;
            public int Angle_Min;
            public int AddDelay;

            // The blast, in hundredths of a unit.
            public int Bomb_Width;
            public int Bomb_Height;

            // Its cost in energy and its cool-down, in real-time battles.
            public int AP;
            public int CoolTime;

            /// <summary>How much of the target's defence it ignores, in hundredths of a percent.</summary>
            public int Pen;

            /// <summary>The power of a full gauge.</summary>
            public int Range;
            public int AngleSpeed;
            public float Multi_Speed;
            public float Multi_Gravity;
            public eWeaponType WeaponType;
            public eWeaponKind WeaponKind;

            public CWeapon(GMobile? mobile, JsonMap? row)
                : this(mobile, row, Option) { }

            /// <summary>Of the room's options, this form heeds only the one on attack. The flag changes nothing.</summary>
            public CWeapon(GMobile? mobile, JsonMap? row, bool isMiniGame)
                : this(mobile, row, option => option == eROOMOPTION.mobile_attack ? Option(option) : 100) { }

            /// <summary>
            /// A percentage of 100 leaves a figure as it is. Whole numbers are multiplied before
            /// they are divided, so 55 at 50 percent gives 2750 / 100 = 27. A mobile that is passed
            /// in must already have its PMobileInfo.
            /// </summary>
            private CWeapon(GMobile? mobile, JsonMap? row, Func<eROOMOPTION, int> percentOf)
            {
                PMobile = mobile;
                Bomb_Width = row.ToInt("MISSILE_BOMB_WIDTH") * percentOf(eROOMOPTION.missle_bomb) / 100;
                Bomb_Height = row.ToInt("MISSILE_BOMB_HEIGHT") * percentOf(eROOMOPTION.missle_bomb) / 100;
                Type = row.ToInt("MISSILE_TYPE");
                WeaponType = (eWeaponType)Type;
                WeaponKind = (eWeaponKind)row.ToInt("MISSILE_TIER");
                Angle_Max = row.ToInt("MISSILE_ANGLE_MAX");
                Angle_Min = row.ToInt("MISSILE_ANGLE_MIN");
                Multi_Speed = row.ToFloat("MISSILE_S") / 100;
                Multi_Gravity = row.ToFloat("MISSILE_G") / 100;
                // Reach goes with speed squared over gravity, so equal row values leave it
                // unchanged: 80 in both gives 0.8 and 0.64.
                Multi_Gravity *= Multi_Gravity;
                // Without a mobile, Range, AngleSpeed, power and costs stay 0.
                if (mobile is null)
                    return;

                Range = row.ToInt("MISSILE_RANGE") * percentOf(eROOMOPTION.missle_range) / 100;
                AngleSpeed = row.ToInt("MISSILE_ANGLE_SPEED");
                // The room's options don't touch these three figures, and SPow, AddDelay and Pen
                // are left at 0.
                if (mobile.PMobileInfo.IsComputer)
                    (Pow, AP, CoolTime) = (row.ToInt("MISSILE_POW"), row.ToInt("MISSILE_AP"), row.ToInt("COOLDOWN"));
                else
                    Apply(mobile.Ability, percentOf);
            }

            /// <summary>
            /// MISSILE_TYPE is cast straight to this, so the order must match the data: 1 is Bomb,
            /// 2 Plasma, 3 Hit.
            /// </summary>
            public enum eWeaponType
            {
                None,
                Bomb,
                Plasma,
                Hit,
            }

            public enum eWeaponKind
            {
                None,
                S1,
                S2,
                SS,
            }

            public float getAttack() => Pow;

            public float getSpecialAttack() => SPow;

            private void Apply(DataManager.CRoomInfo.CPlayer.CAbility ability, Func<eROOMOPTION, int> percentOf)
            {
                // Thousandths of the span, worked out before either limit moves and cut to whole
                // degrees: 50 on limits of 20 and 70 gives 2.5, so 2, and the limits become 18 and
                // 72.
                var widening = (int)(ability.PnAttack_Angle * (Angle_Max - Angle_Min) * 0.001f);
                Angle_Max += widening;
                Angle_Min -= widening;

                // S1, S2 and SS map to 0, 1 and 2. A player's row with tier 0 would index at -1
                // and throw.
                var slot = (int)WeaponKind - 1;
                Pow = ability.PnWeapon_Attack[slot] * percentOf(eROOMOPTION.mobile_attack) / 100;
                SPow = ability.PnSpecial_Attack[slot] * percentOf(eROOMOPTION.mobile_attack) / 100;
                AddDelay = ability.PnWeapon_Delay[slot];
                AP = ability.PnWeapon_Ap[slot] * percentOf(eROOMOPTION.missle_penalty) / 100;
                CoolTime = ability.PnWeapon_Cooltime[slot] * percentOf(eROOMOPTION.missle_cooldown) / 100;
                Pen = ability.PnWeapon_Pen[slot];
                // The bonus goes on top of the room's percentage, which is already in these
                // values.
                Bomb_Width = WithBonus(Bomb_Width, ability.PnAttack_BombSize);
                Bomb_Height = WithBonus(Bomb_Height, ability.PnAttack_BombSize);
                Range = WithBonus(Range, ability.PnAttack_Range);
            }
        }
    }
}
