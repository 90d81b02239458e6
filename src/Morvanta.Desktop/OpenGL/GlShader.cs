/*
 * Builds a shader program from embedded sources and sets its uniforms for each batch drawn with
 * it. The constructor compiles, links and looks up the uniforms by name, so that Use has only
 * values and textures to give. Material parameters are not declared here: they are found in the
 * linked program by a leading underscore in their name. A material texture's place in its list
 * decides its texture unit, both when its sampler is set up and when it is bound.
 */
using Silk.NET.OpenGL;

namespace Morvanta.Desktop;

/// <summary>One of the engine's shaders, compiled with or without masking.</summary>
internal sealed class GlShader
{
    public const int MaskUnit = 1;
    private const int FirstMaterialUnit = 2;

    private static readonly Dictionary<string, string> Files = new()
    {
        [Shaders.Grey] = "grey.frag",
        [Shaders.Silhouette] = "silhouette.frag",
        [Shaders.Detail] = "detail.frag",
        [Shaders.Sweep] = "sweep.frag",
        [Shaders.Shake] = "shake.frag",
    };

    /// <summary>Whether a shader of this name draws as the plain one: the texture times the corners' colour.</summary>
    public static bool IsPlain(string name) => !Files.ContainsKey(name);

    private readonly GlCalls _gl;
    private readonly uint _program;
    private readonly List<(string Name, int Location)> _materialFloats = [];
    private readonly List<string> _materialTextures = [];
    private readonly int _frameSize;
    private readonly int _time;
    private readonly int _maskChannel;
    private readonly int _maskCuts;

    public GlShader(GlCalls gl, string name, bool masked)
    {
        _gl = gl;
        _program = gl.CreateProgram();
        var shading = Source(Files.GetValueOrDefault(name, "plain.frag"));
        Attach(ShaderType.VertexShader, Source("screen.vert"));
        // The define must come before frame.frag for its conditionals to see it, and Attach puts
        // the version line ahead of both, as GLSL wants it first.
        Attach(ShaderType.FragmentShader, (masked ? "#define MASKED\n" : "") + Source("frame.frag") + shading);
        gl.LinkProgram(_program);
        if (gl.GetProgram(_program, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"The shader {name} does not link: {gl.GetProgramInfoLog(_program)}");

        (_frameSize, _time) = (Locate("u_frameSize"), Locate("u_time"));
        (_maskChannel, _maskCuts) = (Locate("u_maskChannel"), Locate("u_maskCuts"));
        // Uniforms are written to the program in use, so this comes before the sampler units set
        // here and in FindMaterialParameters.
        gl.UseProgram(_program);
        gl.Uniform1(Locate("u_masks"), MaskUnit);
        FindMaterialParameters();
    }

    public void Use(in BatchKey key, Vector2 frameSize, GlTextures textures)
    {
        _gl.UseProgram(_program);
        _gl.Uniform2(_frameSize, frameSize);
        _gl.Uniform1(_time, Clock.Time);
        _gl.Uniform3(_maskChannel, Mask.ColorOf(key.MaskChannel).ToVector().AsVector3());
        _gl.Uniform1(_maskCuts, key.Masking == Masking.Outside ? 1f : 0f);
        // The material is touched only where the program has underscore uniforms; a key without
        // one works for the rest.
        foreach (var (name, location) in _materialFloats)
            _gl.Uniform1(location, key.Material!.GetFloat(name));
        for (var i = 0; i < _materialTextures.Count; i++)
            textures.Bind(
                key.Material!.GetTexture(_materialTextures[i]) ?? Engine.Texture.White,
                FirstMaterialUnit + i
            );
    }

    private static string Source(string file)
    {
        using var reader = new StreamReader(typeof(GlShader).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Gives -1 for a uniform that the linked program does not use, and OpenGL ignores values set
    /// at -1, so callers need not check.
    /// </summary>
    private int Locate(string uniform) => _gl.GetUniformLocation(_program, uniform);

    private void Attach(ShaderType type, string source)
    {
        var shader = _gl.CreateShader(type);
        _gl.ShaderSource(shader, "#version 330 core\n" + source);
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"A shader does not compile: {_gl.GetShaderInfoLog(shader)}");

        _gl.AttachShader(_program, shader);
        // OpenGL only marks an attached shader for deletion, so the program can still link with
        // it.
        _gl.DeleteShader(shader);
    }

    private void FindMaterialParameters()
    {
        for (uint i = 0; i < _gl.GetProgram(_program, ProgramPropertyARB.ActiveUniforms); i++)
        {
            var name = _gl.GetActiveUniform(_program, i, out _, out var type);
            if (!name.StartsWith('_'))
                continue;

            if (type == UniformType.Sampler2D)
            {
                // The count is read before the name is added: the first texture gets unit 2, the
                // second unit 3, as Use binds them.
                _gl.Uniform1(Locate(name), FirstMaterialUnit + _materialTextures.Count);
                _materialTextures.Add(name);
            }
            else
            {
                // Whatever is not a 2D sampler is taken for a single float.
                _materialFloats.Add((name, Locate(name)));
            }
        }
    }
}
