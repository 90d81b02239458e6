namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The tutorial's progress as the server keeps it, and whether a tutorial battle is running.</summary>
        public sealed class CTutorial
        {
            private const string LobbyStep = "step1";

            /// <summary>With <see cref="Status"/>, the entry that was applied last.</summary>
            public string? Step;
            public string? Status;

            /// <summary>The data of the last reply to a tutorial step.</summary>
            public JsonMap? Tutorial_data;
            public bool m_is_tutorial_end;

            /// <summary>A tutorial battle is running.</summary>
            public bool m_is_tutorial;

            /// <summary>It was started for a new character, not from the options.</summary>
            public bool m_is_tutorial_first;

            /// <summary>The status of every step seen.</summary>
            public Dictionary<string, string> PInfo { get; } = [];

            public void parsing_web(JsonList list)
            {
                PInfo.Clear();
                foreach (var entry in list.Objects().OrderBy(entry => entry.ToInt("id")))
                    update_web(entry);
            }

            public void update_web(JsonMap entry)
            {
                (Step, Status) = (entry.ToString("step"), entry.ToString("status"));
                PInfo[Step] = Status;
                m_is_tutorial_end |= (Step, Status) == ("step2", "end");
            }

            public string getStatus(string step) => PInfo.GetValueOrDefault(step, "");

            /// <summary>The lobby's tutorial has yet to run.</summary>
            public bool IsTutorial_LobbyStart() => getStatus(LobbyStep) == "";

            public bool IsTutorial_LobbyEnd() => getStatus(LobbyStep) == "start";

            public bool IsTutorial_Playing() => m_is_tutorial;

            public bool IsTutorial_InGame() => m_is_tutorial;

            public void setTutorial(bool isRunning) => m_is_tutorial = isRunning;

            public void setTutorialFirst(bool isFirst) => m_is_tutorial_first = isFirst;

            /// <summary>Shows a menu's help page, once on this device and not before the lobby's tutorial. True when it did.</summary>
            public bool ShowPageTutorial(string menu)
            {
                var key = "pagetutorial_" + menu;
                if (m_is_tutorial || IsTutorial_LobbyStart() || Settings.GetInt(key) != 0)
                    return false;

                Settings.Set(key, 1);
                Settings.Save();
                GPOPUP_TUTORIAL_PAGE.show(KRVParser_page_tutorial.GetMenu(menu));
                return true;
            }
        }
    }
}
