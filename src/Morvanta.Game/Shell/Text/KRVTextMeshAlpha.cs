namespace Morvanta.Game.Shell;

/// <summary>Gives a text's fill and outline an opacity that an animator can drive. The shadow keeps its own.</summary>
public sealed class KRVTextMeshAlpha : Component
{
    public KRVTextMesh? m_text;
    public float Alpha = 1;

    protected override void OnEnabled() => m_text ??= Node.Get<KRVTextMesh>();

    protected override void OnLateFrame()
    {
        m_text?.SetColor(m_text.FontColorTop.WithAlpha(Alpha));
        m_text?.SetOutlineColor(m_text.OutlineColor.WithAlpha(Alpha));
    }
}
