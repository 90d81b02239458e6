/*
 * Keeps the server's option map and answers whether an option is on. A reply replaces the whole
 * map through parsing_web, while setOption changes one key, sending it first and storing it when
 * the reply arrives. The named getters and setters only supply their key.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The account's options on the server. One that was never set is on.</summary>
        public sealed class CSetting
        {
            private JsonMap m_dic_setting = [];
            /// <summary>
            /// InPlace.Reset makes this true again when another account signs in, so that account's
            /// push option is applied too.
            /// </summary>
            private bool m_is_first = true;

            public void parsing_web(JsonMap setting)
            {
                m_dic_setting = setting;
                // Reads the map assigned just above, so that assignment has to come first.
                if (m_is_first)
                    KRVLocalNotification.Instance.SetPushMessaging(getPushAlarm(), false);
                m_is_first = false;
            }

            /// <summary>
            /// With no entry the option is on; a stored 1 is on, and 0 or any other number is off.
            /// </summary>
            public bool getOption(string key) => !m_dic_setting.ContainsKey(key) || m_dic_setting.ToInt(key) == 1;

            public bool getPartyInvite() => getOption(Key.Party_Invite);

            public bool getVSFriend() => getOption(Key.VSFriend);

            public bool getPushAlarm() => getOption(Key.PushAlarm);

            /// <summary>The option changes here only once the server has accepted it.</summary>
            public void setOption(string key, bool isOn, Action? done = null)
            {
                var value = isOn ? 1 : 0;
                WebObject
                    .Command("setting_update", Accepted)
                    .setParam("values", Json.Write(new JsonMap { [key] = value }))
                    .Send();

                void Accepted(JsonMap data)
                {
                    // The field is looked up when the reply comes, so the value lands in the
                    // current map even if parsing_web has replaced it meanwhile.
                    m_dic_setting[key] = value;
                    done?.Invoke();
                }
            }

            public void setPartyInvite(bool isOn, Action? done = null) => setOption(Key.Party_Invite, isOn, done);

            public void setVSFriend(bool isOn, Action? done = null) => setOption(Key.VSFriend, isOn, done);

            public void setPushAlarm(bool isOn, Action? done = null) => setOption(Key.PushAlarm, isOn, done);

            public static class Key
            {
                public const string Party_Invite = "party_invite";
                public const string VSFriend = "vsfriend";
                public const string PushAlarm = "push_alarm";
            }
        }
    }
}
