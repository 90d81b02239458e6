using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

public sealed partial class GMobile
{
    /// <summary>A mobile's figures for one battle. Sizes and distances are in hundredths of a unit.</summary>
    public sealed partial class CMobileInfo(GMobile mobile)
    {
        public readonly GMobile PMobile = mobile;
        public eTANK Tank;
        public int Skin;

        /// <summary>Empty for the computer's mobiles.</summary>
        public string Mobile_ID = "";
        public string MobilePrefabName = "";
        public string MobileName = "";
        public eMobileType MobileType;

        public int Collider_Width;
        public int Collider_Height;

        public int Defense;
        public int Defense_Bomb;
        public int Defense_Hit;
        public int Defense_Plasma;

        /// <summary>The steepest slope that it climbs, in degrees.</summary>
        public int Move_Angle_High;

        /// <summary>How far a full move gauge takes it.</summary>
        public int Move;

        /// <summary>Whole units a second.</summary>
        public float MobileSpeed;
        public int Escape_Cooldown;
        public float MobileJumpHeight;

        /// <summary>Its speed in the air, in percent of its speed on the ground.</summary>
        public float MobileJumpMove;
        public int MobileJumpCoolT;
        public float MobileJumpCoolR;

        public float MobileDelaySkip;
        public float MobileDelayMaxMove;

        public float SlingSpeed;
        public int SlingLine;
        public float SlingStart;
        public float SlingEnd;
        public float SlingCancel;
        public float SlingTimeGood;
        public float SlingTimeBad;

        /// <summary>Seconds to fill the power gauge.</summary>
        public float MobileCharging;

        // Energy and heat, for real-time battles.
        public float MobileAp;
        public float MobileApCharging;
        public float MobileIdleTimming;
        public float MobileApMax;
        public float MobileMaxHeat;
        public float MobileNormalHeat;
        public float MobileOverHeat;
        public float MobileTimmingHeat;

        // The computer's mobiles only.
        public string EnemyID = "";
        public int PnLevel;
        public float EnemyScale = 1;
        public int Accuracy;

        private float m_moveNow;
        private int m_sound_move;
        private int m_sound_move_hp;

        public enum eMobileType
        {
            None,
            Ferro_Machine,
            Sylvo_Biology,
            Aldrex_Shield,
            Legend,
        }

        public bool IsComputer => Mobile_ID == "";

        public int PnSoundMove => IsWeak ? m_sound_move_hp : m_sound_move;

        /// <summary>The part of a step that the move gauge allows. In turns, only a step that is cut short fills it.</summary>
        public float moveAdd(float step)
        {
            var room = Move - m_moveNow;
            if (room <= 0)
                return 0;

            if (m_moveNow + step > Move)
            {
                m_moveNow = Move;
                return room;
            }

            if (!PMobile.IsTurnBased)
                m_moveNow += step;
            return step;
        }

        public void moveReset() => m_moveNow = 0;

        public float moveGet() => m_moveNow;

        /// <summary>The share of the move gauge that is left.</summary>
        public float movePercent() => 1 - m_moveNow / Move;

        private static int Option(eROOMOPTION option) => OptionManager.Instance.ValueOf(option);
    }
}
