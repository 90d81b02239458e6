using Silk.NET.OpenGL;

namespace Morvanta.Desktop;

// The parts of idle frames painted on the processor. A software driver wakes all its threads for each part, and those
// threads cost far more than the few pixels of a part are worth; the processor paints them on this thread instead, and
// puts them straight into the window. A part is painted only where all that reaches into it is drawn by the plain
// shader, unmasked and with no pass after it; any other is drawn by the device as before. Either way each part is drawn
// whole, so the window shows the same, and the back buffer, which painting leaves behind, is never shown for it.
internal sealed unsafe partial class GlDevice
{
    private readonly PaintedParts? _painted;

    /// <summary>What the part being drawn is to draw, held until all of it is known, to be painted or drawn.</summary>
    private readonly List<(DrawList List, Color Background, Material? PostPass)> _partDraws = [];

    /// <summary>Puts a part of the frame just drawn into the window if it was painted; false where it is in the back buffer.</summary>
    public bool ShowPainted(Area part)
    {
        if (_painted is null)
            return false;

        // Put into the window straight, after all that was asked of the driver before.
        _gl.Sync(static _ => { });
        return _painted.Show(part);
    }

    /// <summary>After a frame is shown, in parts or not.</summary>
    public void EndShownFrame()
    {
        _painted?.EndFrame();
        _textures.IsFrameUnshown = false;
    }

    /// <summary>Paints or draws what the part being drawn was given, once the next part or the frame's end comes.</summary>
    private void EndPart()
    {
        if (_partDraws.Count == 0)
            return;

        var canPaint = true;
        foreach (var (list, _, postPass) in _partDraws)
            canPaint &= CanPaint(list, postPass);
        if (canPaint)
        {
            Paint();
            if (PaintingCheck.IsOn)
                CheckPainting();
        }
        else
        {
            foreach (var (list, background, postPass) in _partDraws)
                DrawNow(list, background, postPass);
        }
        _partDraws.Clear();
    }

    /// <summary>Draws the part just painted with the device as well, into the back buffer, and compares the two.</summary>
    private void CheckPainting()
    {
        _pendingClear = Color.Black;
        foreach (var (list, background, postPass) in _partDraws)
            DrawNow(list, background, postPass);
        ClearIfPending();
        var part = PixelClip(WholeFrame);
        var drawn = new uint[part.Width * part.Height];
        fixed (uint* pixels = drawn)
            _gl.ReadPixels(
                part.X,
                part.Y,
                (uint)part.Width,
                (uint)part.Height,
                GLEnum.Rgba,
                GLEnum.UnsignedByte,
                pixels
            );
        PaintingCheck.Compare(_painted!.Frame(_width, _height), part, drawn);
    }

    private bool CanPaint(DrawList list, Material? postPass)
    {
        if (Shaders.Changes(postPass))
            return false;

        var batches = list.Batches;
        for (var i = HiddenBatches(list); i < batches.Length; i++)
        {
            var key = batches[i].Key;
            if (key.IsMask || !Reach(batches[i]).Overlaps(_part))
                continue;
            if (key.Masking != Masking.None || key.Material is { } material && !GlShader.IsPlain(material.Shader))
                return false;
        }
        return true;
    }

    /// <summary>Paints the part as <see cref="DrawBatches"/> would draw it, the backdrop copied from its picture.</summary>
    private void Paint()
    {
        var frame = _painted!.Frame(_width, _height);
        var part = PixelClip(WholeFrame);
        foreach (var (list, background, _) in _partDraws)
        {
            if (background.A > 0)
                _pendingClear = background.WithAlpha(1);
            var hidden = HiddenBatches(list);
            if (hidden > 0)
                _pendingClear = null;
            var kept = KeptBatches(list, hidden, background);
            var isCopied = false;
            if (kept > hidden)
            {
                // The backdrop's picture is drawn by the device, from the list's triangles, when it is first steady.
                UploadOnce(list);
                var first = 0;
                foreach (var batch in list.Batches[..hidden])
                    first += batch.Indices.Length;
                isCopied = CopyBackdrop(list, hidden..kept, first, hidden > 0 ? Color.Clear : background.WithAlpha(1));
            }
            if (isCopied)
            {
                _pendingClear = null;
                Painter.Copy(PaintedBackdrop(), frame, part);
            }

            var batches = list.Batches;
            for (var i = isCopied ? kept : hidden; i < batches.Length; i++)
            {
                if (!batches[i].Key.IsMask && Reach(batches[i]).Overlaps(_part))
                    PaintBatch(list, batches[i], frame, part);
            }
        }
        PaintPendingClear(frame, part);
        _painted.Painted(_part);
    }

    private void PaintBatch(DrawList list, DrawBatch batch, PixelImage frame, PixelRect part)
    {
        PaintPendingClear(frame, part);
        var texture = batch.Key.Texture;
        if (_textures.HoldsAsItIs(texture))
            _textures.KeepUsing(texture);
        else
            _textures.Bind(texture, unit: 0, texelsPerPixel: 0);

        // Smaller levels where the device's copy has them, or would be given them for this batch.
        var withMips =
            texture.IsStatic
            && (!_textures.MayNeedMips(texture) || TexelsPerPixel(list, batch) >= GlTextures.MipsReadFrom);
        var clip = PixelClip(batch.Key.Clip);
        if (TexelsIn(list, batch, clip) is not { } texels)
            return;

        Painter.Triangles(
            frame,
            clip,
            list.Vertices,
            batch.Indices,
            _painted!.Levels(texture, texels, withMips),
            MipLevel.SharpnessBias,
            batch.Key.IsOpaque
        );
    }

    /// <summary>The texels that the triangles of a batch reaching into a clip read, none where none reaches into it.</summary>
    private static PixelRect? TexelsIn(DrawList list, DrawBatch batch, PixelRect clip)
    {
        var vertices = list.Vertices;
        var indices = batch.Indices;
        var (low, high) = (new Vector2(clip.X, clip.Y), new Vector2(clip.Right, clip.Bottom));
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            ref readonly var a = ref vertices[indices[i]];
            ref readonly var b = ref vertices[indices[i + 1]];
            ref readonly var c = ref vertices[indices[i + 2]];
            var (min, max) = (
                Vector2.Min(a.Position, Vector2.Min(b.Position, c.Position)),
                Vector2.Max(a.Position, Vector2.Max(b.Position, c.Position))
            );
            if (min.X >= high.X || max.X <= low.X || min.Y >= high.Y || max.Y <= low.Y)
                continue;

            least = Vector2.Min(least, Vector2.Min(a.Uv, Vector2.Min(b.Uv, c.Uv)));
            most = Vector2.Max(most, Vector2.Max(a.Uv, Vector2.Max(b.Uv, c.Uv)));
        }
        if (least.X > most.X)
            return null;

        // Texture coordinates beyond the texture read its edge.
        var size = new Vector2(batch.Key.Texture.Width, batch.Key.Texture.Height);
        var (from, to) = (
            Vector2.Clamp(least * size, Vector2.Zero, size),
            Vector2.Clamp(most * size, Vector2.Zero, size)
        );
        var (left, top) = ((int)MathF.Floor(from.X), (int)MathF.Floor(from.Y));
        return new PixelRect(left, top, (int)MathF.Ceiling(to.X) - left, (int)MathF.Ceiling(to.Y) - top);
    }

    private void PaintPendingClear(PixelImage frame, PixelRect part)
    {
        if (_pendingClear is { } color)
            Painter.Fill(frame, part, color.ToPacked());
        _pendingClear = null;
    }

    /// <summary>The backdrop's picture, read back from the device once for each time it is drawn.</summary>
    private PixelImage PaintedBackdrop()
    {
        if (_painted!.BackdropDrawing == _backdropDrawing)
            return _painted.Backdrop;

        var image = _painted.TakeBackdrop(_width, _height, _backdropDrawing);
        _gl.BindFramebuffer(GLEnum.ReadFramebuffer, _backdrop.Fit(_width, _height));
        _gl.ReadPixels(0, 0, (uint)_width, (uint)_height, GLEnum.Rgba, GLEnum.UnsignedByte, image.Pixels);
        _gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer);
        return image;
    }

    /// <summary>The pixels that <see cref="ClipTo"/> would let through.</summary>
    private PixelRect PixelClip(in Area area)
    {
        var clip = area.Intersect(_part);
        return new PixelRect(
            (int)clip.Min.X,
            (int)clip.Min.Y,
            (int)MathF.Max(clip.Max.X - clip.Min.X, 0),
            (int)MathF.Max(clip.Max.Y - clip.Min.Y, 0)
        );
    }
}
