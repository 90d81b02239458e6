namespace Stridekit.Extras;

/// <summary>A box of text shown to the player.</summary>
public class UIDialog : Component
{
    public virtual bool Visible => false;

    public virtual void ShowDialog() { }

    /// <summary>Shows it at a place of the level, unless it already has one.</summary>
    public virtual void ShowDialog(Node? position) { }

    public virtual void HideDialog() { }
}
