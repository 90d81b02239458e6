namespace Morvanta.Engine;

/// <summary>Draws a <see cref="Engine.Mesh"/>, each sub-mesh with a material of its own.</summary>
public class MeshRenderer : Renderer
{
    private Vertex[] _corners = [];

    /// <summary>What it shows; none draws nothing.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>One for each sub-mesh; a sub-mesh beyond them takes <see cref="Renderer.Material"/>.</summary>
    public Material[] Materials { get; set; } = [];

    public override void Draw(DrawList list)
    {
        if (Mesh is not { } mesh)
            return;

        if (_corners.Length < mesh.Vertices.Length)
            _corners = new Vertex[mesh.Vertices.Length];
        var corners = _corners.AsSpan(0, mesh.Vertices.Length);

        // The corners are filled again only where a sub-mesh's tint differs from the one before.
        Color? filled = null;
        for (var i = 0; i < mesh.SubMeshes.Length; i++)
        {
            var material = list.Material = i < Materials.Length ? Materials[i] : Material;
            var tint = Color * (material?.Color ?? Color.White);
            if (tint != filled)
                Fill(corners, mesh, (filled = tint).Value);
            list.Triangles(material?.MainTexture, corners, mesh.SubMeshes[i]);
        }
    }

    private static void Fill(Span<Vertex> corners, Mesh mesh, Color tint)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = new Vertex(
                new Vector2(mesh.Vertices[i].X, mesh.Vertices[i].Y),
                i < mesh.Uv.Length ? mesh.Uv[i] : default,
                i < mesh.Colors.Length ? mesh.Colors[i] * tint : tint,
                i < mesh.Uv2.Length ? mesh.Uv2[i] : default
            );
        }
    }
}
