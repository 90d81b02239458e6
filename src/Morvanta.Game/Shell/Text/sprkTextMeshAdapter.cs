namespace Morvanta.Game.Shell;

/// <summary>Gives the text on its node a colour that an animator can drive.</summary>
public sealed class sprkTextMeshAdapter : Component
{
    public Color m_color = Color.White;

    private KRVTextMesh? m_text;

    protected override void OnStarted() => m_text = Node.Get<KRVTextMesh>();

    protected override void OnLateFrame() => m_text?.SetColor(m_color);
}
