/*
 * Turns the property table of a room player into the fields of a seat. setProperty is the entry
 * point: it sets identity, team, status and start position, then has the Read methods fill in
 * mobiles, riders, profile and connection. One player can stand behind several seats, and the sub
 * index tells which of the player's mobiles this seat plays. Sub index 0 is the main seat, which
 * alone takes its slot from the properties and opens the direct link. The order matters, since
 * later steps use what earlier ones have stored.
 */
using static Morvanta.Protocol.GameDefine;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Player;

public partial class DataManager
{
    public sealed partial class CRoomInfo
    {
        // Decoding a player's properties. Other clients write them, so a value of the wrong type, or one without the values that
        // go with it, counts as absent; and an absent value leaves its field as it was.
        public sealed partial class CPlayer
        {
            public void setProperty(RoomPlayer player, int subIndex)
            {
                var properties = player.Properties;
                (PServicePlayer, PnSubIndex, PnActorNr) = (player, subIndex, player.ActorNumber);
                (PsPlayerID, PsPlayerName) = (player.UserId, player.Nickname);
                // The slot property describes the main seat only, so a seat with a higher sub
                // index keeps the slot it already has.
                if (subIndex == 0)
                    Take(properties, ePlayer.Slot, ref PnSlotIndex);
                // This team depends on who is looking: the local player is blue and everyone else
                // red. The team from the properties is kept apart in PnPlayerTeam_Server.
                PnPlayerTeam = player.IsLocal ? eTEAM_TYPE.eTEAM_TYPE_BLUE : eTEAM_TYPE.eTEAM_TYPE_RED;
                // The cast is to a nullable enum, so an absent byte stays null and ?? falls back
                // to the old value. The same pattern is used for status, mobiles and platform.
                PnPlayerTeam_Server = (eTEAM_TYPE?)properties.Find<byte>(ePlayer.Team) ?? PnPlayerTeam_Server;
                m_ready_status = (ePlayerStatus?)properties.Find<byte>(ePlayer.Status) ?? m_ready_status;

                // The pair of keys depends on the sub index, so seats of one player can start in
                // different places.
                var start = StartPositionKeys(subIndex);
                PnStartXPos = properties.Find<short>(start.X) ?? PnStartXPos;
                PnStartYPos = properties.Find<short>(start.Y) ?? PnStartYPos;

                ReadMobiles(properties);
                ReadRiders(properties);
                ReadProfile(properties);
                ReadConnection(properties);
                // Has to come after ReadConnection, which supplies the address and port that
                // ConnectClient checks. Limiting it to the main seat keeps a player's other seats
                // from connecting as well.
                if (subIndex == 0)
                    ConnectClient();
            }

            /// <summary>
            /// For fields held as int but sent as a byte. A missing byte writes the field's own
            /// value back.
            /// </summary>
            private static void Take(PlayerProperties properties, ePlayer key, ref int field) =>
                field = properties.Find<byte>(key) ?? field;

            /// <summary>Head, body and wing stand under three keys in a row, and come together or not at all.</summary>
            private static void TakeOutfit(
                PlayerProperties properties,
                ePlayer headKey,
                int entry,
                params int[][] parts
            )
            {
                // Adding 0, 1 and 2 to the head key gives the keys of head, body and wing. OfType
                // drops the nulls, so a missing part shows up as a shorter array: head and wing
                // without body give two values for three parts, and nothing is stored.
                var values = parts
                    .Select((_, part) => properties.Find<byte>(headKey + (byte)part))
                    .OfType<byte>()
                    .ToArray();
                if (values.Length < parts.Length)
                    return;
                // Storing starts only once all the values are known to exist, so an outfit is
                // never half replaced. The arrays in parts are the seat's own, and entry picks the
                // place in them.
                for (int part = 0; part < parts.Length; part++)
                    parts[part][entry] = values[part];
            }

            private void ReadMobiles(PlayerProperties properties)
            {
                // The first mobile and the level are taken as a pair; if either is missing, both
                // fields keep their values. The second and third mobile stand alone.
                if (
                    properties.Find<byte>(ePlayer.Tank_1) is { } first
                    && properties.Find<byte>(ePlayer.Level) is { } level
                )
                    (PnReadyMobile[0], PnLevel) = ((eTANK)first, level);
                PnReadyMobile[1] = (eTANK?)properties.Find<byte>(ePlayer.Tank_2) ?? PnReadyMobile[1];
                PnReadyMobile[2] = (eTANK?)properties.Find<byte>(ePlayer.Tank_3) ?? PnReadyMobile[2];
                Take(properties, ePlayer.Skin_Mobile, ref PnMobileSkin[0]);
                Take(properties, ePlayer.Skin_Mobile_2, ref PnMobileSkin[1]);
                Take(properties, ePlayer.Skin_Mobile_3, ref PnMobileSkin[2]);
                Take(properties, ePlayer.Skin_Mobile_Grade_1, ref PnMobileSkin_Grade[0]);
                Take(properties, ePlayer.Skin_Mobile_Grade_2, ref PnMobileSkin_Grade[1]);

                // Saves the player's own choice as the last one used. This has to happen before
                // the swap below, which overwrites entry 0: with sub index 2, mobiles A, B, C
                // become C, B, C in the seat, while USER keeps A, B, C.
                if (BelongsTo(KRVNetworkManager.Instance.UserID))
                {
                    PnReadyMobile.CopyTo(USER.PnLastMobile, 0);
                    PnMobileSkin.CopyTo(USER.PnLastMobileSkin, 0);
                }

                // The skin's grade stays the first mobile's.
                if (PnSubIndex is > 0 and < MobileCount)
                    (PnReadyMobile[0], PnMobileSkin[0]) = (PnReadyMobile[PnSubIndex], PnMobileSkin[PnSubIndex]);
            }

            private void ReadRiders(PlayerProperties properties)
            {
                // Set to 1 on every decode; no property feeds it.
                PnAvatarTier = 1;
                if (properties.Find<bool>(ePlayer.GenderIsMen) is { } isMan)
                    PnGender = isMan ? "M" : "F";

                // The order head, body, wing must match the order of the keys that TakeOutfit
                // counts through. The inner arrays are references, so values stored through them
                // land in the seat.
                int[][] skins = [PnAvatarSkin_Head, PnAvatarSkin_Body, PnAvatarSkin_Wing];
                int[][] grades = [PnAvatarSkin_Head_Grade, PnAvatarSkin_Body_Grade, PnAvatarSkin_Wing_Grade];
                // Entries 0 and 1 are two separate outfits. Skins and grades are checked
                // separately too, so a complete set of skins is taken even when its grades are
                // missing.
                TakeOutfit(properties, ePlayer.Skin_Player_Head, 0, skins);
                TakeOutfit(properties, ePlayer.Skin_Player_Head_2, 1, skins);
                TakeOutfit(properties, ePlayer.Skin_Player_Head_Grade_1, 0, grades);
                TakeOutfit(properties, ePlayer.Skin_Player_Head_Grade_2, 1, grades);
            }

            private void ReadProfile(PlayerProperties properties)
            {
                Take(properties, ePlayer.Guild_Mark, ref PnGuildEmblem_Mark);
                Take(properties, ePlayer.Guild_BG, ref PnGuildEmblem_BG);
                Take(properties, ePlayer.Rank, ref PnRank);
                PnGuildName = properties.FindText(ePlayer.Guild_Name) ?? PnGuildName;
                PnGold_Stamina = properties.Find<short>(ePlayer.Gold_Stamina) ?? PnGold_Stamina;
                PsFlag = properties.FindText(ePlayer.Flag) ?? PsFlag;
                PsProfile = properties.FindText(ePlayer.Profile) ?? PsProfile;
                // Unlike the fields above, a missing master ID clears the old one, so the seat
                // does not hold on to a master that is no longer named.
                PsMasterID = properties.FindText(ePlayer.MasterID) ?? "";

                // Text that does not parse to a list counts as an empty list.
                var partners = Json.Parse(properties.FindText(ePlayer.CoupleID)) as JsonList ?? [];
                // The list is rebuilt on each decode, with entries turned into text and empty ones
                // left out. Without the property it therefore ends up empty instead of keeping its
                // old partners.
                CoupleList = [.. partners.Select(partner => $"{partner}").Where(id => id != "")];
            }

            private void ReadConnection(PlayerProperties properties)
            {
                PnPlatform = (ePLATFORM?)properties.Find<byte>(ePlayer.Playform) ?? PnPlatform;
                // Address and port are kept separately when absent, so a decode that brings only
                // one of them combines it with the other's earlier value.
                UDP_IP = properties.FindText(ePlayer.UDP_IP) ?? UDP_IP;
                UDP_Port = properties.Find<int>(ePlayer.UDP_Port) ?? UDP_Port;
                PnPing = properties.Find<int>(ePlayer.Ping) ?? PnPing;
                // Comes as a byte, so it lies within 0 to 255, whereas the ping above is a full
                // int.
                Take(properties, ePlayer.miniPing, ref m_MiniPing);
            }
        }
    }
}
