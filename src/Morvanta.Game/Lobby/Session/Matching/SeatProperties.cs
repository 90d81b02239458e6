/*
 * Translates the user's account and chosen presets into player properties. ForQueue is published
 * on entering the queue room. ForBattle is built once the server has named the lineup, and wraps
 * its first two entries in Loadout, which looks up the numbers and grades of the mobile and its
 * skins.
 */
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Lobby;

/// <summary>What the player tells a room about itself.</summary>
public static class SeatProperties
{
    private static DataManager.CUser User => DataManager.USER;

    /// <summary>What the matching plug-in pairs by.</summary>
    public static PlayerProperties ForQueue() =>
        new() { [ePlayer.Rank] = (byte)User.PnRankClass, [ePlayer.RankScore] = (short)User.PnRankScore };

    /// <summary>The whole seat. It includes the ready status, so publishing it makes the seat ready.</summary>
    /// <param name="lineup">The presets that the game server named for the match.</param>
    public static PlayerProperties ForBattle(JsonList lineup)
    {
        // A missing entry, or one that is not a map, becomes null, and Loadout copes with that. A
        // lineup of one preset therefore still fills the fields of the second.
        var first = new Loadout(lineup.ElementAtOrDefault(0) as JsonMap);
        var second = new Loadout(lineup.ElementAtOrDefault(1) as JsonMap);
        // Without a guild the mark and background are sent as 0 and the name as empty text, so the
        // keys are present either way.
        var clan = User.Guild.isGuild ? User.Guild : null;
        // The first preset fills both Tank_1 and Tank_3, the second only Tank_2. Most numbers are
        // narrowed to a byte, so they have to stay within 0 to 255.
        return new PlayerProperties
        {
            [ePlayer.Level] = (byte)User.PnLevel,
            [ePlayer.Playform] = (byte)User.PnPlatform,
            [ePlayer.Tier_Player] = (byte)1,
            [ePlayer.GenderIsMen] = User.PsGender == "M",
            [ePlayer.Rank] = (byte)User.PnRankClass,
            [ePlayer.RankScore] = (short)User.PnRankScore,
            [ePlayer.Guild_Mark] = (byte)(clan?.mark_symbol ?? 0),
            [ePlayer.Guild_BG] = (byte)(clan?.mark ?? 0),
            [ePlayer.Guild_Name] = clan?.guildname ?? "",
            [ePlayer.miniPing] = (byte)KRVParser_ping.GetValue(RoomClient.Shared.RoundTripMs),

            [ePlayer.Tank_1] = first.Mobile,
            [ePlayer.Tank_3] = first.Mobile,
            [ePlayer.Skin_Mobile] = first.Skin.Number,
            [ePlayer.Skin_Mobile_Grade_1] = first.Skin.Grade,
            [ePlayer.Skin_Player_Head] = first.Head.Number,
            [ePlayer.Skin_Player_Body] = first.Body.Number,
            [ePlayer.Skin_Player_Wing] = first.Wing.Number,
            [ePlayer.Skin_Player_Head_Grade_1] = first.Head.Grade,
            [ePlayer.Skin_Player_Body_Grade_1] = first.Body.Grade,
            [ePlayer.Skin_Player_Wing_Grade_1] = first.Wing.Grade,

            [ePlayer.Tank_2] = second.Mobile,
            [ePlayer.Skin_Mobile_2] = second.Skin.Number,
            [ePlayer.Skin_Mobile_Grade_2] = second.Skin.Grade,
            [ePlayer.Skin_Player_Head_2] = second.Head.Number,
            [ePlayer.Skin_Player_Body_2] = second.Body.Number,
            [ePlayer.Skin_Player_Wing_2] = second.Wing.Number,
            [ePlayer.Skin_Player_Head_Grade_2] = second.Head.Grade,
            [ePlayer.Skin_Player_Body_Grade_2] = second.Body.Grade,
            [ePlayer.Skin_Player_Wing_Grade_2] = second.Wing.Grade,

            [ePlayer.Status] = (byte)ePlayerStatus.Ready,
        };
    }

    /// <summary>
    /// The number comes from the game's sheets, the grade from the user's own skin lists.
    /// </summary>
    private readonly record struct Worn(byte Number, byte Grade);

    /// <summary>A preset in the numbers of the wire. Without a preset it is the first mobile, plain.</summary>
    private sealed class Loadout(JsonMap? preset)
    {
        /// <summary>
        /// With no preset the answer is 1 without a lookup; otherwise the mobile's id is turned
        /// into its index in the sheet.
        /// </summary>
        public byte Mobile =>
            (byte)(preset is null ? 1 : KRVParser_Mobile.getMobileID(preset.ToString("mobile_id")).ToInt("index"));

        public Worn Skin
        {
            get
            {
                var id = preset.ToString("mobile_skin_body");
                // If the sheet gives no number for the id, the default skin's number is used. The
                // grade is still looked up by the id itself.
                var number = KRVParser_MobileSkin
                    .FindSkinID(id)
                    .ToInt("SKIN_NUMBER", DataManager.CUser.DefaultSkinNumber);
                return new Worn((byte)number, (byte)User.MobileSkinList.getGrade(id));
            }
        }

        /// <summary>
        /// Head, body and wing differ only in the key read from the preset; the lookup is the same.
        /// </summary>
        public Worn Head => Avatar(preset.ToString("avatar_skin_head"));
        public Worn Body => Avatar(preset.ToString("avatar_skin_body"));
        public Worn Wing => Avatar(preset.ToString("avatar_skin_wing"));

        /// <summary>
        /// Avatar parts have their own sheet and their own list of grades, apart from those of
        /// mobile skins, and name no default number here.
        /// </summary>
        private static Worn Avatar(string id) =>
            new((byte)KRVParser_AvatarSkin.FindAvatarID(id).ToInt("INDEX"), (byte)User.SkinList.getGrade(id));
    }
}
