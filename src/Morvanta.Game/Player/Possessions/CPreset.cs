/*
 * Holds one loadout twice: the editable fields and a snapshot of what the server has. A preset
 * counts as changed when the two differ, and save then sends the fields and moves the snapshot
 * once the command's callback runs. Data read from the server sets both sides through the JSON
 * constructor or TakeStored, whereas copy touches only the editable side.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        public sealed partial class CPresetList
        {
            /// <summary>A loadout. It is edited in memory, and sent when it differs from what the server holds.</summary>
            public sealed class CPreset
            {
                public string PsIdx = "";
                /// <summary>
                /// Set by the placeholder constructor; a preset built from JSON leaves it false.
                /// </summary>
                public bool IsLock;
                public int PnSlot;
                public string PsName = "";

                /// <summary>A mobile's id, or "_RANDOM_".</summary>
                public string PsMobileID = "";
                public string PsMobileSkin = "";
                public string PsAvatarHead = "";
                public string PsAvatarBody = "";
                public string PsAvatarWing = "";

                /// <summary>What the server holds; null for a locked slot, which is never sent.</summary>
                private Contents? m_save_preset;

                public CPreset(JsonMap entry)
                {
                    PsIdx = entry.ToString("id");
                    PnSlot = entry.ToInt("slot");
                    PsName = entry.ToString("name");
                    PsMobileID = entry.ToString("mobile_id");
                    PsMobileSkin = entry.ToString("mobile_skin_body");
                    PsAvatarHead = entry.ToString("avatar_skin_head");
                    PsAvatarBody = entry.ToString("avatar_skin_body");
                    PsAvatarWing = entry.ToString("avatar_skin_wing");
                    // Has to come after all the fields are read, or the new preset would at once
                    // count as changed.
                    m_save_preset = Current;
                }

                /// <summary>The placeholder of a locked slot.</summary>
                public CPreset(int slot) => (PnSlot, IsLock) = (slot, true);

                /// <summary>
                /// Slot, id and lock are left out, so a difference in those alone does not cause a
                /// save.
                /// </summary>
                private Contents Current =>
                    new(PsName, PsMobileID, PsMobileSkin, PsAvatarHead, PsAvatarBody, PsAvatarWing);

                /// <summary>
                /// Leaves the snapshot alone, so copying different contents into an unlocked preset
                /// makes it count as changed.
                /// </summary>
                public void copy(CPreset other)
                {
                    (IsLock, PsIdx, PnSlot) = (other.IsLock, other.PsIdx, other.PnSlot);
                    (PsName, PsMobileID, PsMobileSkin, PsAvatarHead, PsAvatarBody, PsAvatarWing) = other.Current;
                }

                /// <summary>
                /// A locked slot has no snapshot and reports itself as unchanged, which keeps save
                /// from sending it.
                /// </summary>
                public bool IsSameSave() => m_save_preset is null || m_save_preset == Current;

                /// <summary>Sends it if it has changed. After a refusal it still counts as changed.</summary>
                public void save()
                {
                    Debug.LogFormat("preset save : {0}", PnSlot);
                    if (IsSameSave())
                        return;

                    // Captured before sending, because the player may edit while the reply is
                    // pending. If name "A" is sent and becomes "B" meanwhile, the snapshot becomes
                    // "A" and the preset still counts as changed.
                    var sent = Current;
                    WebObject
                        .Command("preset_slot_set", _ => m_save_preset = sent)
                        .setParam("mobile_id", PsMobileID)
                        .setParam("slot", PnSlot)
                        .setParam("name", PsName)
                        .setParam("mobile_skin_body", PsMobileSkin)
                        .setParam("avatar_skin_head", PsAvatarHead)
                        .setParam("avatar_skin_body", PsAvatarBody)
                        .setParam("avatar_skin_wing", PsAvatarWing)
                        .SendQuietly();
                }

                /// <summary>
                /// Overwrites edits that were not sent yet. A locked placeholder becomes unlocked
                /// here and gains its first snapshot.
                /// </summary>
                internal void TakeStored(CPreset stored)
                {
                    copy(stored);
                    m_save_preset = Current;
                }

                /// <summary>
                /// Being a record gives it the comparison by value that IsSameSave needs and the
                /// deconstruction that copy uses. All members are strings, so a changed order must
                /// be repeated in Current and copy; the compiler would not notice a mismatch.
                /// </summary>
                private sealed record Contents(
                    string Name,
                    string Mobile,
                    string MobileSkin,
                    string Head,
                    string Body,
                    string Wing
                );
            }
        }
    }
}
