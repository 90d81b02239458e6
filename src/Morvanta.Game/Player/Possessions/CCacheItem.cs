namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    /// <summary>The item ids that are marked new, kept in the local settings for each account. An id may repeat.</summary>
    public sealed class CCacheItem
    {
        public CCacheItem() => Load();

        public List<string> m_item_list_new { get; } = [];

        /// <summary>The marks that have been shown since they were last cleared.</summary>
        public List<string> m_item_list_open { get; } = [];

        private static string SettingsKey => "ItemCashListNew" + KRVNetworkManager.Instance.UserID;

        public void Load() =>
            m_item_list_new.Refill((Json.Parse(Settings.GetString(SettingsKey)) as JsonList ?? []).Texts());

        public void save() => Settings.Set(SettingsKey, Json.Write(m_item_list_new));

        public List<string> getListNew() => m_item_list_new;

        public void addItem(string itemId)
        {
            m_item_list_new.Add(itemId);
            save();
        }

        public bool IsNew(string itemId) => m_item_list_new.Contains(itemId);

        public void OpenItem(string itemId) => m_item_list_open.Add(itemId);

        /// <summary>Takes one mark off an item for each time it was shown.</summary>
        public void ClearOpenItem()
        {
            m_item_list_open.ForEach(itemId => m_item_list_new.Remove(itemId));
            m_item_list_open.Clear();
            save();
        }
    }
}
