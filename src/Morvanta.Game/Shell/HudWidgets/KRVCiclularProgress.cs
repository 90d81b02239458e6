namespace Morvanta.Game.Shell;

/// <summary>Shows a picture only in the clockwise sweep between two values, counted from twelve o'clock.</summary>
public sealed class KRVCiclularProgress : Component
{
    [Shorthand]
    public Node? m_ProgressBar;
    public Texture? m_MaskTexture;
    public float m_value_1;
    public float m_value_2;

    private Renderer? m_Renderer;
    private Material? m_Material;

    /// <summary>Does nothing while it is hidden.</summary>
    public void setValue(float value1, float value2)
    {
        if (!IsRunning)
            return;

        (m_value_1, m_value_2) = (value1, value2);
        m_Material?.SetFloat("_Progress1", value1);
        m_Material?.SetFloat("_Progress2", value2);
    }

    public void setTexture_Mask(Texture? tex)
    {
        m_MaskTexture = tex;
        m_Material?.SetTexture("_MaskTex", tex);
    }

    protected override void OnEnabled()
    {
        m_Renderer ??= (m_ProgressBar ?? Node).Get<Renderer>();
        m_Renderer?.Material = m_Material = new Material(Shaders.Sweep);
        setTexture_Mask(m_MaskTexture);
        setValue(m_value_1, m_value_2);
    }
}
