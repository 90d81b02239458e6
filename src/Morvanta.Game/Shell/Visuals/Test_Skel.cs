namespace Morvanta.Game.Shell;

/// <summary>A developer's switch: gives a skeleton one first atlas while it is enabled and another while it is not.</summary>
public sealed class Test_Skel : Component
{
    public Skeleton m_skeleton = null!;
    public Atlas? m_atlas1;
    public Atlas? m_atlas2;

    protected override void OnEnabled() => Wear(m_atlas1);

    protected override void OnDisabled() => Wear(m_atlas2);

    private void Wear(Atlas? atlas)
    {
        m_skeleton.Atlases = [atlas, .. m_skeleton.Atlases.Skip(1)];
        m_skeleton.Rebuild();
    }
}
