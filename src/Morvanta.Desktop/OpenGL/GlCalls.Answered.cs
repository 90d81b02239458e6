using Silk.NET.OpenGL;

namespace Morvanta.Desktop;

// The calls that answer, or that read into the caller's memory: each waits for all before it and for itself. None of
// them comes in a frame that repeats, only as pictures and shaders are first made and as pictures are read.
internal sealed unsafe partial class GlCalls
{
    public uint GenVertexArray() => Sync(static gl => gl.GenVertexArray());

    public uint GenBuffer() => Sync(static gl => gl.GenBuffer());

    public uint GenFramebuffer() => Sync(static gl => gl.GenFramebuffer());

    public uint GenTexture() => Sync(static gl => gl.GenTexture());

    public uint GenRenderbuffer() => Sync(static gl => gl.GenRenderbuffer());

    public uint GenQuery() => Sync(static gl => gl.GenQuery());

    public uint CreateProgram() => Sync(static gl => gl.CreateProgram());

    public uint CreateShader(ShaderType type) => Sync(gl => gl.CreateShader(type));

    public void ShaderSource(uint shader, string source) => Sync(gl => gl.ShaderSource(shader, source));

    public void CompileShader(uint shader) => Sync(gl => gl.CompileShader(shader));

    public int GetShader(uint shader, ShaderParameterName name) => Sync(gl => gl.GetShader(shader, name));

    public string GetShaderInfoLog(uint shader) => Sync(gl => gl.GetShaderInfoLog(shader));

    public void AttachShader(uint program, uint shader) => Sync(gl => gl.AttachShader(program, shader));

    public void DeleteShader(uint shader) => Sync(gl => gl.DeleteShader(shader));

    public void LinkProgram(uint program) => Sync(gl => gl.LinkProgram(program));

    public int GetProgram(uint program, ProgramPropertyARB name) => Sync(gl => gl.GetProgram(program, name));

    public string GetProgramInfoLog(uint program) => Sync(gl => gl.GetProgramInfoLog(program));

    public int GetUniformLocation(uint program, string name) => Sync(gl => gl.GetUniformLocation(program, name));

    public string GetActiveUniform(uint program, uint index, out int size, out UniformType type)
    {
        var (name, ownSize, ownType) = Sync(gl =>
        {
            var name = gl.GetActiveUniform(program, index, out var size, out var type);
            return (name, size, type);
        });
        (size, type) = (ownSize, ownType);
        return name;
    }

    public string? GetStringS(StringName name) => Sync(gl => gl.GetStringS(name));

    public int GetInteger(GetPName name) => Sync(gl => gl.GetInteger(name));

    public void GetFramebufferAttachmentParameter(GLEnum target, GLEnum attachment, GLEnum name, out int value) =>
        value = Sync(gl =>
        {
            gl.GetFramebufferAttachmentParameter(target, attachment, name, out int value);
            return value;
        });

    /// <summary>Reads pixels into the caller's memory, which the wait keeps in place.</summary>
    public void ReadPixels(int x, int y, uint width, uint height, GLEnum format, GLEnum type, void* pixels)
    {
        var at = (nint)pixels;
        Sync(gl => gl.ReadPixels(x, y, width, height, format, type, (void*)at));
    }

    public void ReadPixels(int x, int y, uint width, uint height, GLEnum format, GLEnum type, Span<uint> pixels)
    {
        fixed (uint* first = pixels)
            ReadPixels(x, y, width, height, format, type, first);
    }

    /// <summary>Waits until all that was asked for is drawn.</summary>
    public void Finish() => Sync(static gl => gl.Finish());
}
