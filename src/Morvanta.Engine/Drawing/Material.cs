namespace Morvanta.Engine;

/// <summary>A shader by name with its parameters. Renderers need one only for other than plain drawing.</summary>
public sealed class Material(string shader = Shaders.Plain) : Asset
{
    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, Texture?> _textures = [];

    /// <summary>One of the names in <see cref="Shaders"/>.</summary>
    public string Shader { get; } = shader;

    /// <summary>What a mesh is drawn with; sprites bring their own.</summary>
    public Texture? MainTexture
    {
        get;
        set
        {
            if (field != value)
                Change();
            field = value;
        }
    }

    /// <summary>Multiplied into everything a mesh draws with it.</summary>
    public Color Color
    {
        get;
        set
        {
            if (field != value)
                Change();
            field = value;
        }
    } = Color.White;

    private static long _versions;

    /// <summary>
    /// Stands for this material with its parameters as they are: no other material has it, and it changes with every
    /// change, so that a frame can tell whether it would look the same as the last.
    /// </summary>
    public long Version { get; private set; } = Interlocked.Increment(ref _versions);

    private void Change() => Version = Interlocked.Increment(ref _versions);

    /// <summary>A material from its shader's name, as templates write it.</summary>
    public static Material Parse(string shader) => new(shader);

    /// <summary>A float parameter; 0 when never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value)
    {
        if (!_floats.TryGetValue(name, out var old) || old != value)
            Change();
        _floats[name] = value;
    }

    /// <summary>Whether a switch of the shader is on.</summary>
    public bool HasKeyword(string name) => GetFloat(name) != 0;

    /// <summary>Turns a switch of the shader on or off.</summary>
    public void SetKeyword(string name, bool on) => SetFloat(name, on ? 1 : 0);

    /// <summary>A texture parameter; none when never set, which the shader sees as white.</summary>
    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    /// <summary>Sets a texture parameter.</summary>
    public void SetTexture(string name, Texture? texture)
    {
        if (!_textures.TryGetValue(name, out var old) || old != texture)
            Change();
        _textures[name] = texture;
    }
}
