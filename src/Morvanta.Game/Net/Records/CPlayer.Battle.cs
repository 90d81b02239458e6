/*
 * Keeps a seat's running battle state: its delay and turn, the syncs that have arrived, its
 * counters and its awards. startGame clears the turn flags, syncs and counters before a battle,
 * and the counters are then raised from outside. The sync table maps a kind to its sequence
 * numbers and is handled through setSync, HasSync and resetSync. Awards add up per id and are
 * turned into gold on request.
 */
namespace Morvanta.Game.Player;

public partial class DataManager
{
    public sealed partial class CRoomInfo
    {
        // What a battle keeps for each seat.
        public sealed partial class CPlayer
        {
            /// <summary>The seat with the least delay has the next turn.</summary>
            public int PnPlayDelay;
            /// <summary>
            /// True while it is not this seat's turn; RECV_UDP_TURN sets it to false and
            /// RECV_UDP_ENDTURN back to true.
            /// </summary>
            public bool PbEndTurn = true;
            public DateTime PnStartTurnTime;

            /// <summary>Which syncs have arrived, by kind and sequence number.</summary>
            public readonly Dictionary<int, Dictionary<int, bool>> PbSyncList = [];

            public int PnShot;
            public int PnTotalDamage;
            public int PnTotalHeal;
            public int PnDamageIn;
            public int PnTeamDamageCount;
            public int PnKill;
            public int PnMultyKillCount;
            public int PnDead;
            public int PnSuicide;
            public int PnCount_UseItem;
            public int PnCount_BackShot;
            public int PnCount_HighShot;
            public float PnPercent_HP = 1;

            /// <summary>Times won, by award id.</summary>
            public readonly Dictionary<int, int> m_DicTotalAward = [];

            public int TotalDamageAndHeal => PnTotalDamage + PnTotalHeal;

            /// <summary>Makes the seat ready for a new battle. Its delay, health, awards and positions stay as they are.</summary>
            public void startGame()
            {
                (PnLoadingProgress, PbReadyStart, PbEndTurn) = (0, false, true);
                // Sequence numbers can repeat in the next battle, so marks left over would make a
                // sync seem to have arrived already.
                resetSync();
                PnShot = PnTotalDamage = PnTotalHeal = PnDamageIn = PnTeamDamageCount = 0;
                PnKill = PnMultyKillCount = PnDead = PnSuicide = 0;
                PnCount_UseItem = PnCount_BackShot = PnCount_HighShot = 0;
            }

            public void setSync(byte kind, byte sequence)
            {
                // TryAdd leaves an existing inner table alone, so marks add up: after (3, 1) and
                // (3, 2), both are present under kind 3.
                PbSyncList.TryAdd(kind, []);
                PbSyncList[kind][sequence] = true;
            }

            /// <summary>
            /// A kind or sequence never seen gives false, the same as one that was reset.
            /// </summary>
            public bool HasSync(byte kind, byte sequence) =>
                PbSyncList.TryGetValue(kind, out var marks) && marks.GetValueOrDefault(sequence);

            public void resetSync() => PbSyncList.Clear();

            /// <summary>
            /// Sets the mark to false instead of removing it, which HasSync reports the same way.
            /// For an unknown kind it does nothing.
            /// </summary>
            public void resetSync(byte kind, byte sequence) => PbSyncList.GetValueOrDefault(kind)?[sequence] = false;

            /// <summary>
            /// A first win starts from the default 0 and is stored as 1.
            /// </summary>
            public void addAward(int awardId) =>
                m_DicTotalAward[awardId] = m_DicTotalAward.GetValueOrDefault(awardId) + 1;

            /// <summary>
            /// Hands out the seat's own dictionary, not a copy, so a caller that changes it changes
            /// the seat.
            /// </summary>
            public Dictionary<int, int> getAward() => m_DicTotalAward;

            /// <summary>
            /// Multiplies wins by the gold in the award table: three wins of an award worth 50 add
            /// 150. No awards give 0.
            /// </summary>
            public int getAwardGold() =>
                m_DicTotalAward.Sum(award => award.Value * KRVParser_RAward.GetIndex(award.Key).ToInt("AWARD_GOLD"));
        }
    }
}
