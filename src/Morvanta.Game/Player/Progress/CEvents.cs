/*
 * Loads the season events in two stages. Request on the outer class fetches the events and keeps
 * those whose reward the player collects; Request on one of these events then fetches the player's
 * progress and joins it to the sheet rows of the event's group. Both clear their list before
 * sending and fill it when the reply comes, so the lists are to be read from the done callback or
 * later. Goals point back to their event through event_item.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    /// <summary>The season events of the calendar.</summary>
    public sealed class CEvents
    {
        /// <summary>The "reward_send_type" of the events whose rewards the player collects; no others are listed.</summary>
        private const int CollectedByPlayer = 1;

        private readonly List<CEventItem> m_list = [];

        /// <summary>The list is empty until the reply arrives, and stays so when the command is refused.</summary>
        public void Request(Action? done = null)
        {
            m_list.Clear();
            WebObject.Command("events", Fill).Send();

            void Fill(JsonMap data)
            {
                m_list.Refill(
                    data.Objects("events")
                        .Where(entry => entry.ToInt("reward_send_type") == CollectedByPlayer)
                        .Select(entry => new CEventItem(entry))
                );
                // Runs after the list has been filled, so the callback can read GetList at once. A
                // refused command does not get here, and done is then not called.
                done?.Invoke();
            }
        }

        /// <summary>
        /// This is the live list, which the next Request empties, not a snapshot.
        /// </summary>
        public List<CEventItem> GetList() => m_list;

        public CEventItem? GetEvent(string groupId) => m_list.Find(item => item.event_group_id == groupId);

        /// <summary>
        /// False both for a group that is not in the list and for an event outside its start and
        /// end dates.
        /// </summary>
        public bool IsShow(string groupId) => GetEvent(groupId)?.IsShow() == true;

        public sealed class CEventItem(JsonMap entry) : TimedEntry(entry)
        {
            public int idx = entry.ToInt("id");
            public string event_group_id = entry.ToString("event_group_id");
            public string icon_image = entry.ToString("icon_image");
            public string background_image = entry.ToString("background_image");

            /// <summary>The text id of the name written over the background.</summary>
            public string title = entry.ToString("title");
            public int alert = entry.ToInt("alert");
            public int status = entry.ToInt("status");

            /// <summary>
            /// The goals of this one event; the outer class's field of the same name holds the
            /// events.
            /// </summary>
            private readonly List<CEventReward> m_list = [];

            /// <summary>Loads the goals: one for each of the group's sheet rows, with the player's progress where there is any.</summary>
            public void Request(Action? done = null)
            {
                m_list.Clear();
                WebObject.Command("events_user", Fill).setParam("idx", idx).Send();

                void Fill(JsonMap data)
                {
                    var progress = data.Objects("events_user").ToList();
                    // The sheet decides which goals exist and in what order. Progress for an event
                    // id without a row is left out, and a group unknown to the sheet gives an
                    // empty list.
                    m_list.Refill(
                        (KRVParser_season_event.GetGroupEventIDAll(event_group_id) ?? []).Select(row =>
                            Goal(row, progress)
                        )
                    );
                    done?.Invoke();
                }
            }

            public List<CEventReward> GetList() => m_list;

            private CEventReward Goal(JsonMap row, List<JsonMap> progress)
            {
                var id = row.ToString("EVENT_ID");
                // With sheet rows E1 and E2 and progress for E1 alone, E1 is read from the reply,
                // its value_max included, while E2 takes its id and REQUIRE_VALUE from the sheet.
                return progress.Find(goal => goal.ToString("event_id") == id) is { } begun
                    ? new CEventReward(this, begun)
                    : new CEventReward(this) { event_id = id, value_max = row.ToInt("REQUIRE_VALUE") };
            }

            public sealed class CEventReward(CEventItem owner, JsonMap? entry = null)
            {
                public int idx = entry.ToInt("id");
                public string event_id = entry.ToString("event_id");
                public int value = entry.ToInt("value");
                public int value_max = entry.ToInt("value_max");
                public bool rewarded = entry.ToBool("rewarded");
                public CEventItem event_item = owner;
            }
        }
    }
}
