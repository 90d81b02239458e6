/*
 * Closes on either button, and on yes passes the typed name to OnChangeName only if it meets the
 * length and character rules.
 */
namespace Morvanta.Game.Lobby;

/// <summary>Asks for a preset's new name. Saving it is left to the opener.</summary>
public sealed class GPOPUP_PRESET_NAME_EDIT : GPOPUP_BASE
{
    public TextInput t_input_name = null!;

    public Action<string>? OnChangeName { get; set; }

    public static GPOPUP_PRESET_NAME_EDIT show(string name, Action<string>? onChangeName)
    {
        var popup = (GPOPUP_PRESET_NAME_EDIT)
            KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_PRESET_NAME_EDIT")!;
        (popup.t_input_name.Text, popup.OnChangeName) = (name, onChangeName);
        popup.t_input_name.Focus();
        return popup;
    }

    public void btnYes()
    {
        // Keeps a repeated press from invoking the callback again once the popup no longer counts
        // as open.
        if (!IsOpen)
            return;

        Close();
        var name = t_input_name.Text;
        // Lengths 4 to 12 pass; 3 or 13 is refused, with the editor already closed.
        if (name.Length is < 4 or > 12 || KRVDefine.CheckSpecial(name))
            GPOPUP_DEFAULT.show().setMessage(10015, 37028).addDoneButton(10001);
        else
            OnChangeName?.Invoke(name);
    }

    public void btnNo() => Close();
}
