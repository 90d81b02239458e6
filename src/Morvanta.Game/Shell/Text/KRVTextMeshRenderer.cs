namespace Morvanta.Game.Shell;

/// <summary>Draws a <see cref="KRVTextMesh"/>'s mesh, with a ring for each glyph's outline where it may.</summary>
public sealed class KRVTextMeshRenderer : MeshRenderer
{
    public override void Draw(DrawList list)
    {
        if (Node.Get<KRVTextMesh>() is not { } text || !text.DrawWithRings(list, this))
            base.Draw(list);
    }
}
