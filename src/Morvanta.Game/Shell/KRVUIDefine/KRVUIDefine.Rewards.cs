/*
 * Shows lists of rewards, either in slots handed in by a screen or in a reward window with its own
 * fixed slots. Both ways fill one slot per reward, hide the slots left over and drop rewards
 * beyond the last slot. A slot picks its icon and amount text by the reward's key or type, using
 * the shared icon and number helpers. The window's slots read "key" and "value", while
 * UI_RewardSlot reads the "ITEM_" columns, so their rows can't be swapped. UI_Reward also keeps a
 * callback that runs when its window is closed.
 */
using static Morvanta.Game.Tables.KRVAssetBunldeLoader;

namespace Morvanta.Game.Shell;

public static partial class KRVUIDefine
{
    public static void SetClearReward(IReadOnlyList<JsonMap> rewards, UI_RewardSlot[] slots)
    {
        // The loop runs over the slots, so each one is either filled or hidden and nothing stays
        // from an earlier call.
        foreach (var (index, slot) in slots.Index())
        {
            if (index < rewards.Count)
                slot.SetSlot(rewards[index]);
            else
                slot.OffSlot();
        }
    }

    /// <summary>Binds a window that shows up to ten rewards.</summary>
    public sealed class UI_Reward
    {
        /// <summary>
        /// The window must have this many children under "Reward", named "0" to "9".
        /// </summary>
        private const int SlotCount = 10;
        private const float HalfSlotWidth = 0.44f;

        private readonly Node m_obj_win;
        private readonly Node m_obj_reward;
        private readonly Slot[] m_slots;
        private readonly HudItem m_btn_close;
        /// <summary>
        /// Kept from one Show to the next, and not cleared on closing.
        /// </summary>
        private Action? m_Delegate;

        public UI_Reward(Node window)
        {
            (m_obj_win, m_obj_reward, m_btn_close) = (window, window["Reward"], window.At<HudItem>("BTN/btn_ok"));
            m_slots = [.. Enumerable.Range(0, SlotCount).Select(index => new Slot(m_obj_reward[$"{index}"]))];
            m_btn_close.Clicked += _ => btnClose();
        }

        public void Show(IReadOnlyList<JsonMap> rewards, Action? onClose = null)
        {
            m_obj_win.SetActive(true);
            // An even number of rewards has no middle slot, so the row is shifted by half a slot:
            // 4 rewards give 0.44, and 3 give 0.
            m_obj_reward.LocalPosition = new Vector3(rewards.Count % 2 == 0 ? HalfSlotWidth : 0, 0, 0);
            SetSlot(rewards);
            // A null onClose doesn't remove the callback of an earlier call; that one stays in
            // force.
            m_Delegate = onClose ?? m_Delegate;
        }

        public void SetSlot(IReadOnlyList<JsonMap> rewards)
        {
            // Zip ends with the shorter list. With 3 rewards, slots 0 to 2 are filled here and
            // slots 3 to 9 are hidden below; an eleventh reward is ignored.
            foreach (var (slot, reward) in m_slots.Zip(rewards))
                slot.SetSlot(reward);
            foreach (var slot in m_slots.Skip(rewards.Count))
                slot.OffSlot();
        }

        public void btnClose()
        {
            // The callback runs while the window is still active, and the window is hidden after
            // it returns.
            m_Delegate?.Invoke();
            m_obj_win.SetActive(false);
        }

        public sealed class Slot(Node node)
        {
            private readonly Node m_obj = node;
            private readonly KRVTextMesh m_text_value = node.At<KRVTextMesh>("on/text_value");
            private readonly SpriteRenderer m_spr = node.At<SpriteRenderer>("on/img_reward");

            public void SetSlot(JsonMap reward)
            {
                foreach (var (name, content) in reward)
                    Debug.Log($"{name} / {content}");

                var (key, amount) = (reward.ToString("key"), reward.ToLong("value"));
                // For skins, avatars and other items the value is a duration, in which "0" means
                // without end. Any other value is shown as it came, ungrouped.
                var duration = reward.ToString("value") is not "0" and var value ? value : "∞";
                (m_spr.Sprite, m_text_value.Text) = key switch
                {
                    "gold" or "GOLD" => (getSprite("item_icon", "ico_goods_01_m"), GroupedOrBlank(amount)),
                    "cash" or "CASH" => (getSprite("item_icon", "ico_goods_02_m"), GroupedOrBlank(amount)),
                    "gold_key" or "GOLD_KEY" => (ItemIcon("im_10009", "m"), UpTo999(amount)),
                    "silver_key" or "SILVER_KEY" => (ItemIcon("im_10008", "m"), UpTo999(amount)),
                    _ when key.Contains("SKIN") => (MobileSkinIcon(key), duration),
                    _ when key.Contains("AVATAR") => (
                        AvatarIcon(reward.ToString("id"), DataManager.USER.PsGender, "m"),
                        duration
                    ),
                    _ => (ItemIcon(key, "m"), duration),
                };
                m_obj.SetActive(true);
            }

            public void OffSlot() => m_obj.SetActive(false);
        }
    }

    /// <summary>Binds one slot that shows a reward or a needed material.</summary>
    public sealed class UI_RewardSlot(Node node)
    {
        private readonly SpriteRenderer m_spr = node.At<SpriteRenderer>("texture");
        private readonly KRVTextMesh m_text = node.At<KRVTextMesh>("text");

        public Node m_slot { get; } = node;

        /// <summary>
        /// Set by SetNeedSlot and never set back, so it tells whether any entry shown so far had
        /// "complete".
        /// </summary>
        public bool isNeedCheck { get; private set; }

        public void SetSlot(JsonMap row)
        {
            var amount = row.ToLong("ITEM_VALUE");
            (m_spr.Sprite, m_text.Text) = row.ToString("ITEM_TYPE") switch
            {
                "GOLD" => (getSprite("item_icon", "ico_goods_01_b"), GroupedOrBlank(amount)),
                "CASH" => (getSprite("item_icon", "ico_goods_02_b"), GroupedOrBlank(amount)),
                "ITEM_MATERIAL" => (ItemIcon(row.ToString("ITEM_ID"), "b"), UpTo999(amount)),
                _ => (m_spr.Sprite, m_text.Text),
            };
            SetActive(true, m_spr, m_text);
        }

        public void SetNeedSlot(JsonMap entry)
        {
            // The material's id sits in the nested "dic" map, while the needed amount is on the
            // entry itself.
            var materialId = entry.ToDictionary("dic").ToString("ITEM_MATERIAL_ID");
            Debug.Log("spriteid : " + materialId);
            (m_spr.Sprite, m_text.Text) = (ItemIcon(materialId, "m"), entry.ToString("value"));
            SetActive(true, m_spr);
            // The key's presence alone counts; its value isn't read.
            isNeedCheck |= entry.ContainsKey("complete");
        }

        public void OffSlot() => SetActive(false, m_spr, m_text);
    }
}
