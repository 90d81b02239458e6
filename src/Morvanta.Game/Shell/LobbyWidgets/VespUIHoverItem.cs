namespace Morvanta.Game.Shell;

/// <summary>Tells when the pointer comes over its node and when it leaves.</summary>
public sealed class VespUIHoverItem : Component, IPointerTarget
{
    public event Action<Node>? Over;
    public event Action<Node>? Out;

    public void OnPointerEnter(Pointer pointer) => Over?.Invoke(Node);

    public void OnPointerExit(Pointer pointer) => Out?.Invoke(Node);
}
