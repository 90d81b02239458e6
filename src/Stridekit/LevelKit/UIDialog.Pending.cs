namespace Stridekit.Extras;

/// <summary>A box of text shown to the player.</summary>
public class UIDialog : Component
{
    public virtual bool Visible => false;

    public virtual void ShowDialog() { }

    public virtual void HideDialog() { }
}
