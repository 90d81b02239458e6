using Morvanta.Engine.Widgets;

namespace Stridekit;

/// <summary>A label that shows which key, or which axis, an input has bound to one of its controls.</summary>
public class UIShowButton : Component
{
    public Input? input;
    public KeyType keyType;
    public int actionButton;
    public Label? textField;

    public void UpdateText()
    {
        textField ??= Node.Get<Label>();
        input ??= GetInput();
        if (input is null)
        {
            Debug.LogWarning("UIShowButton was unable to find an input");
            return;
        }
        var text = keyType is KeyType.HORIZONTAL_AXIS or KeyType.VERTICAL_AXIS
            ? input is StandardInput { enableController: false }
                ? ""
                : input.GetAxisForType(keyType) ?? ""
            : input.GetKeyForType(keyType, actionButton).ToString();
        if (textField is not null && textField.Text != text)
            textField.Text = text;
    }

    /// <summary>The scene's one input, unless it is a disabled one; among several, the first standard input.</summary>
    public Input? GetInput()
    {
        var inputs = Scene.FindAll<Input>();
        return inputs.Count switch
        {
            0 => null,
            1 => inputs[0] is DisabledInput ? null : inputs[0],
            _ => inputs.OfType<StandardInput>().FirstOrDefault()
                ?? (inputs[0] is DisabledInput ? inputs[1] : inputs[0]),
        };
    }

    protected override void OnStarted() => UpdateText();
}

/// <summary>Shows the key labels under it on demand, or at each press of Tab.</summary>
public class UIInputOverlay : Component
{
    public Node? visibleContent;
    public bool useTabKey;

    public void ToggleShowHide()
    {
        if (visibleContent is { ActiveSelf: true })
            Hide();
        else
            Show();
    }

    public void Show()
    {
        if (visibleContent is null)
            return;
        visibleContent.SetActive(true);
        foreach (var label in visibleContent.GetAllInChildren<UIShowButton>())
            label.UpdateText();
    }

    public void Hide() => visibleContent?.SetActive(false);

    protected override void OnFrame()
    {
        if (useTabKey && Keyboard.WasPressed(KeyCode.Tab))
            ToggleShowHide();
    }
}
