namespace Morvanta.Engine;

/// <summary>Triangles made by code. The arrays are read at every frame, so writing into them is all a change takes.</summary>
public sealed class Mesh : Asset
{
    /// <summary>The corners; z is ignored.</summary>
    public Vector3[] Vertices { get; set; } = [];

    /// <summary>Texture coordinates for each corner, or empty.</summary>
    public Vector2[] Uv { get; set; } = [];

    /// <summary>Second texture coordinates for each corner, or empty.</summary>
    public Vector2[] Uv2 { get; set; } = [];

    /// <summary>A colour for each corner, or empty for white.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>For each sub-mesh, in drawing order, three corner numbers for each of its triangles.</summary>
    public int[][] SubMeshes { get; set; } = [];
}
