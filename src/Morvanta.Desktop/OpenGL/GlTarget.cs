using Silk.NET.OpenGL;

namespace Morvanta.Desktop;

/// <summary>A picture that can be drawn into and then drawn with. It takes no memory until it is first fitted.</summary>
/// <param name="sharp">Whether it is read texel by texel, as when copied pixel for pixel, rather than smoothed.</param>
/// <param name="depth">Whether it has a depth buffer, for opaque things to hide what lies behind them.</param>
internal sealed class GlTarget(GlCalls gl, bool sharp = false, bool depth = false)
{
    private (int Width, int Height) _size;
    private uint _framebuffer;
    private uint _texture;
    private uint _depth;

    /// <summary>Its framebuffer, made anew if the size differs from last time.</summary>
    public unsafe uint Fit(int width, int height)
    {
        if (_size == (width, height))
            return _framebuffer;

        gl.DeleteFramebuffer(_framebuffer);
        gl.DeleteTexture(_texture);
        gl.DeleteRenderbuffer(_depth);
        (_size, _texture, _framebuffer) = (
            (width, height),
            GlTextures.Create(gl, width, height, null),
            gl.GenFramebuffer()
        );
        if (sharp)
        {
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)GLEnum.Nearest);
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)GLEnum.Nearest);
        }
        gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, _texture, 0);
        if (depth)
        {
            _depth = gl.GenRenderbuffer();
            gl.BindRenderbuffer(GLEnum.Renderbuffer, _depth);
            gl.RenderbufferStorage(GLEnum.Renderbuffer, GLEnum.DepthComponent24, (uint)width, (uint)height);
            gl.FramebufferRenderbuffer(GLEnum.Framebuffer, GLEnum.DepthAttachment, GLEnum.Renderbuffer, _depth);
        }
        return _framebuffer;
    }

    public void BindAsTexture(int unit)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(GLEnum.Texture2D, _texture);
    }
}
