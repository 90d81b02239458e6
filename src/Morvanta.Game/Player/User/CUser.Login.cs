/*
 * Fills the player's record from a login reply. parsing_web first drops what belongs to another
 * account, then has parsing_default read the shared keys, and then hands each remaining section to
 * the sub-record that keeps it. Most sections go through IfObject or IfList, so a key the reply
 * lacks leaves its record as it was. Some values go beyond the record: the service keys and reset
 * dates to GameConfig, the server's time to KRVDefine.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The server's ranking reward times are given this long to settle.</summary>
        private const int RankRewardMarginSeconds = 5;

        /// <summary>Whose record this is; unlike <see cref="PsUserID"/> it outlives a log-out.</summary>
        private string _filledFor = "";

        /// <summary>Rebuilds every record whose key a login reply carries.</summary>
        public void parsing_web(JsonMap data)
        {
            // Has to run before anything is read, because a change of account empties the whole
            // record and would wipe values already taken from this reply.
            data.IfObject("user", user => ForgetOtherAccount(user.ToString("user_id")));
            // Both achievement records are emptied on every call, whatever the reply carries.
            Achievement.Clear();
            ClanAchievement.Clear();
            parsing_default(data);
            data.IfObject("account", ReadServiceKeys);

            data.IfList("material", MaterialList.parsing_web);
            data.IfList("talent", TalentList.parsing_web);
            data.IfList("mobile", MobileList.parsing_web);
            data.IfList("missile", MissileList.parsing_web);
            data.IfList("skill", BattleSkillList.parsing_web);
            data.IfList("skill_slot", SkillSlotList.parsing_web);
            data.IfList("avatar", SkinList.parsing_web);
            data.IfList("avatar_parts", SkinEquipList.parsing_web);
            data.IfList("mobile_skin", MobileSkinList.parsing_web);
            data.IfList("mobile_skin_parts", MobileSkinEquipList.parsing_web);
            data.IfList("tutorial", Tutorial.parsing_web);
            data.IfList("vip", PremiumList.parsing_web);

            data.IfObject("ranking_reward", ReadRankingRewards);
            data.IfObject("guild", Guild.parsing_web);
            data.IfObject("setting", Setting.parsing_web);
            data.IfObject("pvp_block", GameBlock.parsing_web);
            // The same object is read twice: here its three dates go to GameConfig, and
            // ServerSetting then builds its countdowns from it.
            data.ToDictionary("setting_server").IfObject("reset_date", ReadResetDates);
            ServerSetting.parsing_web(data);
            if (data.ContainsKey("first_refill"))
                PbFirstRefill = data.ToBool("first_refill");
            data.IfObject("pve_history_lastest", history => Adventure.PsClearedStageID = history.ToString("stage"));
            // Has no key check, unlike the lines around it, so a reply without the key still
            // overwrites the old percentage.
            PiIpPercent = data.ToInt("ip_bonus_percent");
            UpdateBoost(data);

            data.IfList("presets", PresetList.parsing_web);
            data.IfList("shop_mileages", ShopMileageList.parsing_web);
            data.IfList("tickets", TicketList.parsing_web);
            ShooterPass.parsing_web(data);
            League.parsing_web(data);
        }

        /// <summary>Reads the keys that every kind of login reply shares.</summary>
        public void parsing_default(JsonMap data)
        {
            if (data.ContainsKey("server_time"))
                KRVDefine.setServerTimeStamp(data.ToLong("server_time"));
            // The three values are replaced together: once "user" is present, a field missing
            // inside it does not keep its old value.
            data.IfObject(
                "user",
                user =>
                    (PsUserID, PsNickname, PnAdminGrade) = (
                        user.ToString("user_id"),
                        user.ToString("nickname"),
                        user.ToInt("grade")
                    )
            );
            data.IfObject(
                "league_info",
                league => (PnRankClass, PnRankScore) = (league.ToInt("class"), league.ToInt("score"))
            );
            data.IfObject("gold_key", GoldKey.parsing_web);
            data.IfObject("silver_key", SilverKey.parsing_web);
            data.IfObject("character", ReadCharacter);
            data.IfObject("money", Money.parsing_web);
            data.IfList("item", m_BattleItemList.parsing_web);
            data.IfList("item_slot", m_BattleItemList.parsing_slotitem);
        }

        private static void ReadServiceKeys(JsonMap account)
        {
            // An empty chat key keeps the one in use, whereas the match prefix below is
            // overwritten in any case.
            if (account.ToString("chat_key") is not "" and var chatKey)
                GameConfig.ServerInfo.ChatAPPID = chatKey;
            GameConfig.ServerInfo.MatchPrefix = account.ToString("match_key");
        }

        private static void ReadResetDates(JsonMap dates) =>
            GameConfig.setServerInitTime(dates.ToDate("monthly"), dates.ToDate("weekly"), dates.ToDate("daily"));

        /// <summary>
        /// Compares with the last account that filled the record, not with PsUserID, which Release
        /// empties. Signing in as A, out, and in as A again keeps everything; signing in as B
        /// afterwards resets it. The very first login finds "" and skips the reset.
        /// </summary>
        private void ForgetOtherAccount(string userId)
        {
            if (_filledFor != "" && _filledFor != userId)
                InPlace.Reset(this, new CUser());
            // Must follow the reset, which also returns this field to "".
            _filledFor = userId;
        }

        /// <summary>
        /// Each current value serves as the fallback, so a partial character object changes only
        /// the fields it carries.
        /// </summary>
        private void ReadCharacter(JsonMap character)
        {
            PnLevel = character.ToInt("level", PnLevel);
            PnExp = character.ToInt("exp", PnExp);
            PsSelectMobile = character.ToString("first_mobile_id", PsSelectMobile);
            PsGender = character.ToString("gender", PsGender);
            PsProfile = character.ToString("profile", PsProfile);
            PsFlag = character.ToString("flag", PsFlag);
            // Both ready slots get the same mobile, translated from its id to the index that eTANK
            // uses.
            if (character.ContainsKey("mobile_id"))
                Array.Fill(
                    PnReadyMobile,
                    (GameDefine.eTANK)KRVParser_Mobile.getMobileID(character.ToString("mobile_id")).ToInt("index")
                );
        }

        private void ReadRankingRewards(JsonMap rewards)
        {
            // The order fixes the meaning of PnRankRewardDate: index 0 is monthly, index 1 weekly.
            // A ttl of 60 gives a moment 65 seconds from now.
            JsonMap[] periods = [rewards.ToDictionary("monthly"), rewards.ToDictionary("weekly")];
            PnRankRewardDate =
            [
                .. periods.Select(period => KRVDefine.UtcNow.AddSeconds(period.ToInt("ttl") + RankRewardMarginSeconds)),
            ];
            // One request is sent even when both periods have a reward waiting.
            if (periods.Any(period => period.ToInt("reward") == 1))
                WebObject.Command("game_ranking_reward").Send();
        }
    }
}
