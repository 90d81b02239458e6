using static Morvanta.Protocol.GameDefine;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Player;

public partial class DataManager
{
    public sealed partial class CRoomInfo
    {
        /// <summary>One seat: a player's mobile, a further mobile of that player, or a computer enemy.</summary>
        public sealed partial class CPlayer(byte slot)
        {
            private const int MobileCount = 3;

            /// <summary>None for a seat of a stand-alone battle.</summary>
            public RoomPlayer? PServicePlayer;
            public int PnSlotIndex = slot;

            /// <summary>0 for a player's main seat; 1 and 2 for its further mobiles.</summary>
            public int PnSubIndex;
            public int PnActorNr;

            /// <summary>The team as this client shows it: its own seats are blue, all others red.</summary>
            public eTEAM_TYPE PnPlayerTeam;

            /// <summary>The team in the room's own numbering, which decides who won.</summary>
            public eTEAM_TYPE PnPlayerTeam_Server;

            // The player.
            public string PsPlayerID = "";
            public string PsPlayerName = "";
            public string PnGender = "M";
            public byte PnLevel = 1;
            public int PnRank;
            public string PnGuildName = "";
            public int PnGuildEmblem_Mark;
            public int PnGuildEmblem_BG;
            public int PnGold_Stamina;
            public string PsFlag = "";
            public string PsProfile = "";
            public string PsMasterID = "";
            public List<string> CoupleList = [];
            public byte PnItemFrag;
            public ePLATFORM PnPlatform;
            public int PnPing = 1;

            // The player's mobiles. Entry 0 of the kinds and of the skins is always this seat's own.
            public readonly eTANK[] PnReadyMobile = new eTANK[MobileCount];
            public readonly int[] PnMobileSkin = new int[MobileCount];
            public readonly int[] PnMobileSkin_Grade = new int[MobileCount];
            public readonly CAbility[] PAbility = [new(), new()];

            // The rider of each mobile.
            public int PnAvatarTier;
            public readonly int[] PnAvatarSkin_Head = new int[MobileCount];
            public readonly int[] PnAvatarSkin_Body = new int[MobileCount];
            public readonly int[] PnAvatarSkin_Wing = new int[MobileCount];
            public readonly int[] PnAvatarSkin_Effect = new int[MobileCount];
            public readonly int[] PnAvatarSkin_Head_Grade = new int[MobileCount];
            public readonly int[] PnAvatarSkin_Body_Grade = new int[MobileCount];
            public readonly int[] PnAvatarSkin_Wing_Grade = new int[MobileCount];
            public readonly int[] PnAvatarSkin_Effect_Grade = new int[MobileCount];

            // The start, in map pixels.
            public short PnStartXPos;
            public short PnStartYPos;
            public short PnRespawnStartXPos;
            public short PnRespawnStartYPos;
            public byte PnLoadingProgress;
            public bool PbReadyStart;

            private ePlayerStatus m_ready_status;
            private int m_MiniPing;

            /// <summary>Writing the status of the local player's main seat also publishes it.</summary>
            public ePlayerStatus PnReadyStatus
            {
                get => m_ready_status;
                set
                {
                    m_ready_status = value;
                    if (PnSubIndex == 0 && PServicePlayer == RoomClient.Shared.LocalPlayer)
                        RoomClient.Shared.SetLocalProperties(new PlayerProperties { [ePlayer.Status] = (byte)value });
                }
            }

            public int PnMiniPing => m_MiniPing;

            public int PnMobileRes => PnMobileSkin[0];

            /// <summary>The name in its team's colour, behind the mobile's number in the multiple mode.</summary>
            public string PsPlayerNameWithColor
            {
                get
                {
                    string name =
                        ROOM.PnGameMode == eGAMEMODE.GAME_MODE_MULTIPLE
                            ? $"[{PnSubIndex + 1}] {PsPlayerName}"
                            : PsPlayerName;
                    return PnPlayerTeam switch
                    {
                        eTEAM_TYPE.eTEAM_TYPE_BLUE => $"<color=#99CCFF>{name}</color>",
                        eTEAM_TYPE.eTEAM_TYPE_RED => $"<color=#FF3333>{name}</color>",
                        _ => name,
                    };
                }
            }

            public bool BelongsTo(string userId) => PsPlayerID != "" && PsPlayerID == userId;

            public void userOut()
            {
                UDPClient?.Disconnect();
                PnReadyStatus = ePlayerStatus.None;
            }
        }
    }
}
