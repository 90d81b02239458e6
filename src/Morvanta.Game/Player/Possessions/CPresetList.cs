namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The four loadouts, and the lobby's choices for the next match.</summary>
        public sealed partial class CPresetList
        {
            public const int SlotCount = 4;
            public const string RandomMobile = "_RANDOM_";

            public GameDefine.eGAMEMODE PGameMode { get; set; } = GameDefine.eGAMEMODE.GAME_MODE_SOLO;
            public GameDefine.eMATCHTYPE PMatchType { get; set; }
            public bool PbFreeMatching { get; set; }
            public string? PInviteUserID { get; set; }

            /// <summary>The slots chosen for the next match, in the order chosen.</summary>
            public List<int> PSelectList { get; } = [];

            /// <summary>The lobby's page, 0 to 3.</summary>
            public int PnSelectIndex { get; set; }

            /// <summary>The slot being edited, which the checks for use elsewhere leave out; 0 leaves none out.</summary>
            public int PnSelectSlot { get; set; }

            public List<CPreset> PresetList { get; } = [];

            /// <summary>Takes the login reply's presets; a slot that it lacks is still locked.</summary>
            public void parsing_web(JsonList list)
            {
                PresetList.Refill(list.Objects().Select(entry => new CPreset(entry)));
                for (var slot = 1; slot <= SlotCount; slot++)
                {
                    if (findPreset(slot) is null)
                        PresetList.Add(new CPreset(slot));
                }
            }

            public void update_web(JsonList list) => list.Objects().ToList().ForEach(update_web);

            public void update_web(JsonMap entry)
            {
                var stored = new CPreset(entry);
                if (findPreset(stored.PnSlot) is { } held)
                    held.TakeStored(stored);
                else
                    PresetList.Add(stored);
            }

            public CPreset? findPreset(int slot) => PresetList.Find(preset => preset.PnSlot == slot);

            /// <summary>The preset on the lobby's page.</summary>
            public CPreset? nowPreset() => findPreset(PnSelectIndex + 1);

            /// <summary>The presets that differ from what the server holds.</summary>
            public List<CPreset> getSavePreset() => PresetList.FindAll(preset => !preset.IsSameSave());

            public void SavePreset() => PresetList.ForEach(preset => preset.save());

            public void Next() => TurnPage(1);

            public void Back() => TurnPage(-1);

            public void ClearSelect() => PSelectList.Clear();

            /// <summary>Chooses a slot, or outside the solo mode drops one that is chosen. True when it was added.</summary>
            public bool AddSelectSlot(int slot)
            {
                if (PGameMode == GameDefine.eGAMEMODE.GAME_MODE_SOLO)
                    PSelectList.Clear();

                var limit = PGameMode == GameDefine.eGAMEMODE.GAME_MODE_MULTIPLE ? 2 : 1;
                if (PSelectList.Remove(slot) || PSelectList.Count >= limit)
                    return false;
                PSelectList.Add(slot);
                return true;
            }

            private void TurnPage(int step)
            {
                PnSelectIndex = (PnSelectIndex + step + SlotCount) % SlotCount;
                PnSelectSlot = PnSelectIndex + 1;
            }
        }
    }
}
