namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    /// <summary>The bonuses that the server runs for everybody, such as more gold a battle.</summary>
    public sealed class CEventBuff
    {
        private readonly List<CBuff> m_list = [];

        /// <summary>The list is empty until the reply arrives, and stays so when the command is refused.</summary>
        public void Request(Action? done = null)
        {
            m_list.Clear();
            WebObject.Command("event_buff", Fill).Send();

            void Fill(JsonMap data)
            {
                m_list.Refill(data.Objects("event_buff").Select(entry => new CBuff(entry)));
                done?.Invoke();
            }
        }

        public List<CBuff> GetList() => m_list;

        /// <param name="type">"gold", "exp" or "gold_key_free".</param>
        public CBuff? GetBuff(string type) => m_list.Find(buff => buff.type == type);

        public bool IsShow(string type) => GetBuff(type)?.IsShow() == true;

        public sealed class CBuff(JsonMap entry) : TimedEntry(entry)
        {
            public string type = entry.ToString("type");
            public int amount = entry.ToInt("amount");
        }
    }
}
