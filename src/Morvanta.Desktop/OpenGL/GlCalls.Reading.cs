using Silk.NET.OpenGL;

namespace Morvanta.Desktop;

// Pictures read back, as a crater's block of the ground is within a tick. Made among the other calls, a read would wait
// for all handed over before it, a frame's drawing and the swap that waits for its last pixel; the game's thread has a
// context of its own that shares the pictures, and reads there once the calls that wrote pictures before are made.
internal sealed unsafe partial class GlCalls
{
    /// <summary>Whether the calling thread has a context of its own for reads.</summary>
    private bool _readsHere;

    /// <summary>The framebuffer that reads go through, in the reading context: framebuffers are each context's own.</summary>
    private uint _reader;

    /// <summary>The latest batch that wrote to a picture, which a read waits for.</summary>
    private long _lastWriteSerial;

    /// <summary>From now on pictures are read on the calling thread, whose context shares them.</summary>
    public void ReadHere() => _readsHere = true;

    /// <summary>Notes that the batch being written writes to a picture.</summary>
    private void NoteWrite() => _lastWriteSerial = _handedOverSerial + 1;

    /// <summary>Reads an area of a picture's first level into the caller's memory, a byte or four a texel.</summary>
    public void ReadTexture(uint texture, int x, int y, uint width, uint height, GLEnum format, void* pixels)
    {
        if (!_readsHere)
        {
            var at = (nint)pixels;
            Sync(gl =>
            {
                var previous = gl.GetInteger(GetPName.ReadFramebufferBinding);
                if (_reader == 0)
                    _reader = gl.GenFramebuffer();
                Read(gl, _reader, texture, x, y, width, height, format, (void*)at);
                gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, (uint)previous);
            });
            return;
        }

        if (_lastWriteSerial > _doneSerial)
        {
            if (_lastWriteSerial > _handedOverSerial)
                HandOver();
            lock (_gate)
            {
                while (_doneSerial < _lastWriteSerial && _fault is null)
                    Monitor.Wait(_gate);
                ThrowIfFaulted();
            }
        }
        if (_reader == 0)
            _reader = _gl.GenFramebuffer();
        Read(_gl, _reader, texture, x, y, width, height, format, pixels);
    }

    private static void Read(
        GL gl,
        uint reader,
        uint texture,
        int x,
        int y,
        uint width,
        uint height,
        GLEnum format,
        void* pixels
    )
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, reader);
        gl.FramebufferTexture2D(
            FramebufferTarget.ReadFramebuffer,
            FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            texture,
            0
        );
        gl.PixelStore(GLEnum.PackAlignment, format == GLEnum.Red ? 1 : 4);
        gl.ReadPixels(x, y, width, height, format, GLEnum.UnsignedByte, pixels);
        gl.PixelStore(GLEnum.PackAlignment, 4);
        gl.FramebufferTexture2D(
            FramebufferTarget.ReadFramebuffer,
            FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            0,
            0
        );
    }
}
