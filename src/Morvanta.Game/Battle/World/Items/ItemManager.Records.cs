namespace Morvanta.Game.Battle;

public sealed partial class ItemManager
{
    /// <summary>How long something lasts. Each count runs down by itself, and it ends when all have.</summary>
    public abstract class CBase
    {
        public int PnDurationTurn;
        public int PnDurationMyTurn;

        /// <summary>The owner's shots.</summary>
        public int PnDurationUse;

        /// <summary>Seconds, in real-time battles.</summary>
        public int PnDurationTime;
        public long PnDurationStartTime = KRVDefine.getNowTimeStamp();

        /// <summary>The seconds left, negative once they have run out; 0 without a time limit.</summary>
        public int getEndTime() =>
            PnDurationTime == 0 ? 0 : (int)(PnDurationTime + PnDurationStartTime - KRVDefine.getNowTimeStamp());
    }

    /// <summary>One effect of an item. What its values mean depends on its type.</summary>
    public sealed class CBasic : CBase
    {
        public eBasicType PBasicType;
        public eTarget PTarget;
        public string SkillID = "";

        /// <summary>Above 0, the number of the shell that takes the place of the weapon's.</summary>
        public int ChangeBullet;
        public int ChangeBulletSound;
        public int PnValue1;
        public int PnValue2;
        public int PnValue3;
        public int PnValue4;

        /// <summary>From a row of the item functions; none when its type or target is not one.</summary>
        public static CBasic? FromRow(JsonMap? row) =>
            Enum.TryParse(row.ToString("TYPE"), out eBasicType type)
            && Enum.TryParse(row.ToString("TARGET"), out eTarget target)
                ? new CBasic
                {
                    PBasicType = type,
                    PTarget = target,
                    PnValue1 = row.ToInt("VALUE_1"),
                    PnValue2 = row.ToInt("VALUE_2"),
                    PnValue3 = row.ToInt("VALUE_3"),
                    PnValue4 = row.ToInt("VALUE_4"),
                    PnDurationTurn = row.ToInt("DURATION_TURN"),
                    PnDurationMyTurn = row.ToInt("DURATION_MYTURN"),
                    PnDurationUse = row.ToInt("DURATION_USE"),
                    PnDurationTime = row.ToInt("DURATION_TIME"),
                }
                : null;
    }

    /// <summary>A buff, a debuff or a poison that a mobile carries.</summary>
    public sealed class CBuff : CBase
    {
        /// <summary>None for a poison.</summary>
        public eBuffType PBuffType;
        public ePoisonType PPoisonType;

        /// <summary>False for debuffs and poisons.</summary>
        public bool PbBuff;

        /// <summary>The amount; negative for a debuff.</summary>
        public int PnValue;
        public int PnValue2;

        /// <summary>The speed that a speed buff added.</summary>
        public float PnAddValue;

        /// <summary>It has acted this turn, and is not found again before the next.</summary>
        public bool PbUseNowTurn;

        public CBuff() { }

        /// <summary>Lasts as long as the effect says, from now.</summary>
        public CBuff(CBasic effect)
        {
            PnValue2 = effect.PnValue3;
            PnDurationTurn = effect.PnDurationTurn;
            PnDurationMyTurn = effect.PnDurationMyTurn;
            PnDurationUse = effect.PnDurationUse;
            PnDurationTime = effect.PnDurationTime;
        }
    }
}
