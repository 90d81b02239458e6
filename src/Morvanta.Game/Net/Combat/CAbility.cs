namespace Morvanta.Game.Player;

public partial class DataManager
{
    public sealed partial class CRoomInfo
    {
        public sealed partial class CPlayer
        {
            /// <summary>One mobile's combat values for one battle. Its owner computes them and sends them to everybody.</summary>
            public sealed class CAbility
            {
                /// <summary>The two regular shots, then the special one.</summary>
                public const int WeaponCount = 3;

                /// <summary>An aura is its strength in thousandths, then its radius in hundredths of a map unit.</summary>
                public const int AuraEntries = 2;

                public int PnHP;
                public int PnDefense;
                public int PnDefense_Bomb;
                public int PnDefense_Plasma;
                public int PnDefense_Hit;
                public int PnMoveSpeed;

                // In hundredths of a percent.
                public int PnAttack_Critical_D;
                public int PnAttack_Critical_C;
                public readonly int[] PnWeapon_Pen = new int[WeaponCount];

                public readonly float[] PnWeapon_Attack = new float[WeaponCount];
                public readonly float[] PnSpecial_Attack = new float[WeaponCount];
                public readonly int[] PnWeapon_Delay = new int[WeaponCount];
                public readonly int[] PnWeapon_Ap = new int[WeaponCount];
                public readonly int[] PnWeapon_Cooltime = new int[WeaponCount];

                // What talents grant, in thousandths.
                public float PnItemDelay_Per;
                public int PnMoveDistance;
                public int PnMove_Angle;
                public int PnAttack_3Turn;
                public int PnAttack_Shot_Add;
                public int PnAttack_AllyDie_Add;
                public int PnAttack_20Down_Add;
                public int PnAttack_BombSize;
                public int PnAttack_Range;
                public int PnAttack_Angle;
                public int PnDefense_Item;
                public int PnDefense_40Down;
                public int PnHp_Item;
                public int PnHp_15Down;
                public int PnShield_Start;
                public int PnBeacon_HP;
                public int PnBeacon_Range;
                public int PnBeacon_Value;
                public int PnTalent_Add;
                public readonly int[] PnDefense_AllyRange_Def = new int[AuraEntries];
                public readonly int[] PnDefense_AllyRange_Hp = new int[AuraEntries];

                /// <summary>The one talent value in hundredths.</summary>
                public int PnShield_20Down;

                public void Clear()
                {
                    PnHP = PnDefense = PnDefense_Bomb = PnDefense_Plasma = PnDefense_Hit = 0;
                    PnMoveSpeed = PnMoveDistance = PnMove_Angle = PnAttack_Critical_D = PnAttack_Critical_C = 0;
                    PnAttack_3Turn = PnAttack_Shot_Add = PnAttack_AllyDie_Add = PnAttack_20Down_Add = 0;
                    PnAttack_BombSize = PnAttack_Range = PnAttack_Angle = 0;
                    PnDefense_Item = PnDefense_40Down = PnHp_Item = PnHp_15Down = PnShield_Start = PnShield_20Down = 0;
                    PnItemDelay_Per = PnBeacon_HP = PnBeacon_Range = PnBeacon_Value = PnTalent_Add = 0;
                    Array[] lists =
                    [
                        PnWeapon_Attack,
                        PnSpecial_Attack,
                        PnWeapon_Delay,
                        PnWeapon_Ap,
                        PnWeapon_Cooltime,
                        PnWeapon_Pen,
                        PnDefense_AllyRange_Def,
                        PnDefense_AllyRange_Hp,
                    ];
                    Array.ForEach(lists, Array.Clear);
                }

                /// <summary>Computes the record afresh for one of a seat's mobiles, from the sheets and the local player's possessions.</summary>
                /// <param name="_playerlist">The player's other seats, which have no influence.</param>
                public void updateMyAbility(
                    int _idx,
                    CPlayer _myPlayer,
                    List<CPlayer>? _playerlist,
                    bool _is_sum_talent
                )
                {
                    Clear();
                    new AbilityCalculation(this, _myPlayer, _idx).Run(_is_sum_talent);
                }
            }
        }
    }
}
