namespace Morvanta.Game.Modes;

// How far the player has come, as the game server keeps it.
public sealed partial class UI_Tutorial
{
    private static DataManager.CUser User => DataManager.USER;

    /// <summary>Stores a step's status, then goes on as <see cref="showTutorial(Action?)"/> does. A refused store stops here.</summary>
    /// <param name="is_result">The reply's possessions are not merged, only its materials and money.</param>
    public void showTutorial(string step, string status, Action? callback, bool is_result)
    {
        new WebObject(OnReply).setCommand("tutorial_store").setParam("step", step).setParam("status", status).Send();

        void OnReply(WebObject reply)
        {
            if (!reply.parsing())
                return;

            var data = reply.Pdic_data;
            Tutorial_data = User.Tutorial.Tutorial_data = data;
            if (!is_result)
                User.update_web(data);
            if (data.TryGetValue("material", out var material))
                User.MaterialList.update_web(material);
            data.IfObject("money", User.Money.parsing_web);
            User.Tutorial.update_web(data.ToDictionary("tutorial"));
            showTutorial(callback);
        }
    }

    /// <summary>Everything but a lobby tutorial that has passed its start goes on to the callback.</summary>
    public void showTutorial(Action? callback)
    {
        var (step, status) = (User.Tutorial.Step, User.Tutorial.Status);
        if (step == "step1")
        {
            if (status == "start" && callback is not null)
                showNPC(false, [], callback);
        }
        else if (step == "step2" && status is "manual_start" or "end" && callback is not null)
            showNPC(false, [], callback);
        else
            callback?.Invoke();
    }
}
