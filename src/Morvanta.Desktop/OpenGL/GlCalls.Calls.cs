/*
 * Puts GL calls into a batch on the writing side and makes them for real later. Most public calls
 * append a record to `_writing`, an `Op` with its arguments packed into lettered slots, and return
 * without touching the driver; `Replay` then walks a batch and makes the same calls on `_gl` in
 * the same order. A writer and its case in `Replay` are tied only by which slot holds what, so the
 * two must change together. Memory that a caller passes in is copied into the batch at once,
 * except for uploads over `LargeCopy`, which go through `Sync` and read it directly.
 * `_unpackRowLength` follows the writing side, and `LastCount` changes during replay.
 */
using System.Numerics;
using Silk.NET.OpenGL;

namespace Morvanta.Desktop;

// The calls written down, each as the driver's own, and their replay on the calls' thread.
internal sealed unsafe partial class GlCalls
{
    /// <summary>
    /// The pattern for the plain calls: `Add` gives a reference to the new record in the batch, and
    /// the slots are filled through it. Fill the record before adding another, since the reference
    /// belongs to this one only.
    /// </summary>
    public void Enable(GLEnum cap)
    {
        ref var c = ref _writing.Add(Op.Enable);
        c.A = (uint)cap;
    }

    public void Disable(GLEnum cap)
    {
        ref var c = ref _writing.Add(Op.Disable);
        c.A = (uint)cap;
    }

    public void BlendFunc(GLEnum source, GLEnum destination)
    {
        ref var c = ref _writing.Add(Op.BlendFunc);
        (c.A, c.B) = ((uint)source, (uint)destination);
    }

    public void DepthFunc(GLEnum function)
    {
        ref var c = ref _writing.Add(Op.DepthFunc);
        c.A = (uint)function;
    }

    /// <summary>
    /// A flag travels as 1 or 0 in an unsigned slot, and `Replay` reads anything but 0 as true.
    /// </summary>
    public void DepthMask(bool writes)
    {
        ref var c = ref _writing.Add(Op.DepthMask);
        c.A = writes ? 1u : 0;
    }

    /// <summary>
    /// The range goes into X and Y, which keep doubles whole; the float slots P to S would round
    /// them.
    /// </summary>
    public void DepthRange(double near, double far)
    {
        ref var c = ref _writing.Add(Op.DepthRange);
        (c.X, c.Y) = (near, far);
    }

    public void BindFramebuffer(GLEnum target, uint framebuffer)
    {
        ref var c = ref _writing.Add(Op.BindFramebuffer);
        (c.A, c.B) = ((uint)target, framebuffer);
    }

    /// <summary>
    /// Writes the same record as the overload above. The typed enum and `GLEnum` share their
    /// numeric values, so one case in `Replay` serves both.
    /// </summary>
    public void BindFramebuffer(FramebufferTarget target, uint framebuffer)
    {
        ref var c = ref _writing.Add(Op.BindFramebuffer);
        (c.A, c.B) = ((uint)target, framebuffer);
    }

    /// <summary>
    /// The corner may be negative: the cast to uint keeps its bits and `Replay` casts them back, so
    /// an x of -5 is stored as 4294967291 and reaches the driver as -5. Other signed arguments here
    /// make the same round trip.
    /// </summary>
    public void Viewport(int x, int y, uint width, uint height)
    {
        ref var c = ref _writing.Add(Op.Viewport);
        (c.A, c.B, c.C, c.D) = ((uint)x, (uint)y, width, height);
    }

    public void Scissor(int x, int y, uint width, uint height)
    {
        ref var c = ref _writing.Add(Op.Scissor);
        (c.A, c.B, c.C, c.D) = ((uint)x, (uint)y, width, height);
    }

    /// <summary>
    /// Colours take the float slots P, Q, R and S, in the order red, green, blue, alpha.
    /// </summary>
    public void ClearColor(float red, float green, float blue, float alpha)
    {
        ref var c = ref _writing.Add(Op.ClearColor);
        (c.P, c.Q, c.R, c.S) = (red, green, blue, alpha);
    }

    public void Clear(ClearBufferMask mask)
    {
        ref var c = ref _writing.Add(Op.Clear);
        c.A = (uint)mask;
    }

    public void BindVertexArray(uint array)
    {
        ref var c = ref _writing.Add(Op.BindVertexArray);
        c.A = array;
    }

    public void BindBuffer(GLEnum target, uint buffer)
    {
        ref var c = ref _writing.Add(Op.BindBuffer);
        (c.A, c.B) = ((uint)target, buffer);
    }

    /// <summary>
    /// `offset` is kept as a bare number and nothing is copied from it. It must be a byte position
    /// in the vertex buffer bound at this place in the order of calls, not an address in the
    /// caller's memory, which might be gone by the time of replay.
    /// </summary>
    public void VertexAttribPointer(uint index, int size, GLEnum type, bool normalized, uint stride, void* offset)
    {
        ref var c = ref _writing.Add(Op.VertexAttribPointer);
        (c.A, c.B, c.C, c.D, c.E, c.Native) = (
            index,
            (uint)size,
            (uint)type,
            normalized ? 1u : 0,
            stride,
            (nint)offset
        );
    }

    public void EnableVertexAttribArray(uint index)
    {
        ref var c = ref _writing.Add(Op.EnableVertexAttribArray);
        c.A = index;
    }

    /// <summary>
    /// As with the vertex attributes, `offset` counts bytes into the bound index buffer: with
    /// indices of two bytes, starting at the seventh index means an offset of 12.
    /// </summary>
    public void DrawElements(GLEnum mode, uint count, GLEnum type, void* offset)
    {
        ref var c = ref _writing.Add(Op.DrawElements);
        (c.A, c.B, c.C, c.Native) = ((uint)mode, count, (uint)type, (nint)offset);
    }

    public void UseProgram(uint program)
    {
        ref var c = ref _writing.Add(Op.UseProgram);
        c.A = program;
    }

    /// <summary>
    /// The location is an int that may be -1, which the driver ignores without an error. It
    /// survives the cast to uint and back, so a uniform that the shader does not have needs no
    /// check here.
    /// </summary>
    public void Uniform1(int location, int value)
    {
        ref var c = ref _writing.Add(Op.Uniform1Int);
        (c.A, c.B) = ((uint)location, (uint)value);
    }

    /// <summary>
    /// The value goes into P rather than B, so this needs an `Op` of its own beside the one for
    /// ints; the overload chosen by the caller decides how the shader's uniform is set.
    /// </summary>
    public void Uniform1(int location, float value)
    {
        ref var c = ref _writing.Add(Op.Uniform1Float);
        (c.A, c.P) = ((uint)location, value);
    }

    /// <summary>
    /// The vector is taken apart into P and Q, and `Replay` passes the parts singly, so nothing
    /// refers to the caller's value afterwards.
    /// </summary>
    public void Uniform2(int location, Vector2 value)
    {
        ref var c = ref _writing.Add(Op.Uniform2);
        (c.A, c.P, c.Q) = ((uint)location, value.X, value.Y);
    }

    public void Uniform3(int location, Vector3 value)
    {
        ref var c = ref _writing.Add(Op.Uniform3);
        (c.A, c.P, c.Q, c.R) = ((uint)location, value.X, value.Y, value.Z);
    }

    public void ActiveTexture(TextureUnit unit)
    {
        ref var c = ref _writing.Add(Op.ActiveTexture);
        c.A = (uint)unit;
    }

    public void BindTexture(GLEnum target, uint texture)
    {
        ref var c = ref _writing.Add(Op.BindTexture);
        (c.A, c.B) = ((uint)target, texture);
    }

    public void TexParameter(GLEnum target, GLEnum name, int value)
    {
        ref var c = ref _writing.Add(Op.TexParameterInt);
        (c.A, c.B, c.C) = ((uint)target, (uint)name, (uint)value);
    }

    public void TexParameter(GLEnum target, GLEnum name, float value)
    {
        ref var c = ref _writing.Add(Op.TexParameterFloat);
        (c.A, c.B, c.P) = ((uint)target, (uint)name, value);
    }

    /// <summary>
    /// The setting is written down for the driver and, for the row length, also noted here at once.
    /// The copy of an upload's pixels is made while writing, long before the driver learns of the
    /// setting, and `UploadBytes` must know by then how far apart the rows lie.
    /// </summary>
    public void PixelStore(GLEnum name, int value)
    {
        ref var c = ref _writing.Add(Op.PixelStore);
        (c.A, c.B) = ((uint)name, (uint)value);
        // Only the row length enters the size of an upload. Other settings, such as skipped rows
        // or pixels, reach the driver but do not change how many bytes are copied.
        if (name == GLEnum.UnpackRowLength)
            _unpackRowLength = value;
    }

    public void FramebufferTexture2D(GLEnum target, GLEnum attachment, GLEnum textureTarget, uint texture, int level)
    {
        ref var c = ref _writing.Add(Op.FramebufferTexture2D);
        (c.A, c.B, c.C, c.D, c.E) = ((uint)target, (uint)attachment, (uint)textureTarget, texture, (uint)level);
    }

    /// <summary>
    /// Shares its record with the overload above, so both must fill A to E alike: target,
    /// attachment, texture target, texture, level.
    /// </summary>
    public void FramebufferTexture2D(
        FramebufferTarget target,
        FramebufferAttachment attachment,
        TextureTarget textureTarget,
        uint texture,
        int level
    )
    {
        ref var c = ref _writing.Add(Op.FramebufferTexture2D);
        (c.A, c.B, c.C, c.D, c.E) = ((uint)target, (uint)attachment, (uint)textureTarget, texture, (uint)level);
    }

    public void FramebufferRenderbuffer(GLEnum target, GLEnum attachment, GLEnum renderbufferTarget, uint renderbuffer)
    {
        ref var c = ref _writing.Add(Op.FramebufferRenderbuffer);
        (c.A, c.B, c.C, c.D) = ((uint)target, (uint)attachment, (uint)renderbufferTarget, renderbuffer);
    }

    public void BindRenderbuffer(GLEnum target, uint renderbuffer)
    {
        ref var c = ref _writing.Add(Op.BindRenderbuffer);
        (c.A, c.B) = ((uint)target, renderbuffer);
    }

    public void RenderbufferStorage(GLEnum target, GLEnum format, uint width, uint height)
    {
        ref var c = ref _writing.Add(Op.RenderbufferStorage);
        (c.A, c.B, c.C, c.D) = ((uint)target, (uint)format, width, height);
    }

    /// <summary>
    /// Both rectangles are given by two opposite corners, not by a corner and a size. The ten
    /// arguments fill A to J in the order of the parameters, and since the corners return to int in
    /// `Replay`, a pair given the wrong way round still mirrors the picture as the driver defines
    /// it.
    /// </summary>
    public void BlitFramebuffer(
        int fromX0,
        int fromY0,
        int fromX1,
        int fromY1,
        int toX0,
        int toY0,
        int toX1,
        int toY1,
        ClearBufferMask mask,
        GLEnum filter
    )
    {
        ref var c = ref _writing.Add(Op.BlitFramebuffer);
        (c.A, c.B, c.C, c.D, c.E, c.F, c.G, c.H, c.I, c.J) = (
            (uint)fromX0,
            (uint)fromY0,
            (uint)fromX1,
            (uint)fromY1,
            (uint)toX0,
            (uint)toY0,
            (uint)toX1,
            (uint)toY1,
            (uint)mask,
            (uint)filter
        );
    }

    /// <summary>
    /// The deletion keeps its place in the order, so draws written down before it still find the
    /// texture when they are replayed. The same holds for framebuffers and renderbuffers.
    /// </summary>
    public void DeleteTexture(uint texture)
    {
        ref var c = ref _writing.Add(Op.DeleteTexture);
        c.A = texture;
    }

    public void DeleteFramebuffer(uint framebuffer)
    {
        ref var c = ref _writing.Add(Op.DeleteFramebuffer);
        c.A = framebuffer;
    }

    public void DeleteRenderbuffer(uint renderbuffer)
    {
        ref var c = ref _writing.Add(Op.DeleteRenderbuffer);
        c.A = renderbuffer;
    }

    /// <summary>
    /// The query counts what is drawn between this record and the matching `EndQuery`. Its result
    /// is fetched separately with `CountQuery`, which must come after the end.
    /// </summary>
    public void BeginQuery(QueryTarget target, uint query)
    {
        ref var c = ref _writing.Add(Op.BeginQuery);
        (c.A, c.B) = ((uint)target, query);
    }

    public void EndQuery(QueryTarget target)
    {
        ref var c = ref _writing.Add(Op.EndQuery);
        c.A = (uint)target;
    }

    /// <summary>
    /// Needs no arguments, so the record is left as `Add` gives it. It asks the driver to start on
    /// what it has been given and, unlike `Finish`, does not wait for the drawing.
    /// </summary>
    public void Flush()
    {
        ref var c = ref _writing.Add(Op.Flush);
    }

    /// <summary>
    /// Copies the data into the batch, so the caller may reuse its span as soon as this returns.
    /// The size is kept in Native in bytes, not elements: 100 elements of 20 bytes give 2000.
    /// </summary>
    public void BufferData<T>(GLEnum target, ReadOnlySpan<T> data, GLEnum usage)
        where T : unmanaged
    {
        ref var c = ref _writing.Add(Op.BufferData);
        // The cast comes before the multiplication so that a large span cannot overflow an int.
        var bytes = (long)data.Length * sizeof(T);
        // The span is pinned only while it is copied. An empty one pins to null with a size of 0,
        // so nothing is read from it.
        fixed (T* first = data)
            c.Data = _writing.Copy(first, bytes);
        (c.A, c.B, c.Native) = ((uint)target, (uint)usage, (nint)bytes);
    }

    /// <summary>
    /// Draws several index ranges with one call. Both arrays are copied, `draws` entries each, so
    /// the caller may refill them at once; the entries of `offsets` are themselves byte positions
    /// in the bound index buffer and are copied as numbers.
    /// </summary>
    public void MultiDrawElements(GLEnum mode, uint* counts, GLEnum type, void** offsets, uint draws)
    {
        ref var c = ref _writing.Add(Op.MultiDrawElements);
        c.Data = _writing.Copy(counts, draws * sizeof(uint));
        // Native holds a position in the batch's copied data here, not an address as in the single
        // draw, so `Replay` must pass it through `batch.At`.
        c.Native = (nint)_writing.Copy(offsets, draws * sizeof(nint));
        (c.A, c.B, c.C) = ((uint)mode, (uint)type, draws);
    }

    /// <summary>
    /// For settings that take four ints, such as a swizzle. Sixteen bytes are read whatever the
    /// name, so `values` must point to four ints even where the driver would use fewer.
    /// </summary>
    public void TexParameter(GLEnum target, GLEnum name, int* values)
    {
        ref var c = ref _writing.Add(Op.TexParameterInts);
        c.Data = _writing.Copy(values, 4 * sizeof(int));
        (c.A, c.B) = ((uint)target, (uint)name);
    }

    /// <summary>Pixels of four bytes, read as the row length last set has them, or none to set the room aside.</summary>
    public void TexImage2D(
        GLEnum target,
        int level,
        InternalFormat kept,
        uint width,
        uint height,
        int border,
        GLEnum format,
        GLEnum type,
        void* pixels
    )
    {
        // A whole picture is given to the driver from the caller's own pixels, once all before it is made: a copy of
        // some megabytes beside those and the driver's would raise the peak of memory as a stage's pictures are made.
        if (pixels is not null && UploadBytes(width, height) > LargeCopy)
        {
            // `Sync` returns only when the driver has read the pixels, so the caller has to keep
            // them in place no longer than this call. A row length written down earlier is in
            // force by then, since everything before it is made first.
            var at = (nint)pixels;
            Sync(gl => gl.TexImage2D(target, level, kept, width, height, border, format, type, (void*)at));
            return;
        }

        // The order fixes the slots: width and height land in D and E, where the case for a whole
        // picture looks for them.
        var arguments = ((uint)target, (uint)level, (uint)kept, width, height, (uint)border, (uint)format, (uint)type);
        AddUpload(Op.TexImage2D, arguments, width, height, pixels);
    }

    /// <summary>Pixels of four bytes, read as the row length last set has them.</summary>
    public void TexSubImage2D(
        GLEnum target,
        int level,
        int x,
        int y,
        uint width,
        uint height,
        GLEnum format,
        GLEnum type,
        void* pixels
    )
    {
        // The limit itself is still copied; only more than that waits. An empty part counts as 0
        // bytes and takes the copying way. There is no case for null here: `pixels` must point to
        // the part's pixels.
        if (UploadBytes(width, height) > LargeCopy)
        {
            var at = (nint)pixels;
            Sync(gl => gl.TexSubImage2D(target, level, x, y, width, height, format, type, (void*)at));
            return;
        }

        // The position takes C and D, which moves width and height to E and F, one slot further
        // than for a whole picture.
        var arguments = ((uint)target, (uint)level, (uint)x, (uint)y, width, height, (uint)format, (uint)type);
        AddUpload(Op.TexSubImage2D, arguments, width, height, pixels);
    }

    /// <summary>
    /// Writes down an upload with its eight arguments before the pixels, and a copy of the pixels, of four bytes each and
    /// read with the row length set; none sets the room aside.
    /// </summary>
    private void AddUpload(
        Op op,
        (uint, uint, uint, uint, uint, uint, uint, uint) arguments,
        uint width,
        uint height,
        void* pixels
    )
    {
        NoteWrite();
        ref var c = ref _writing.Add(op);
        (c.A, c.B, c.C, c.D, c.E, c.F, c.G, c.H) = arguments;
        if (pixels is null)
            c.I = 1;
        else
            c.Data = _writing.Copy(pixels, UploadBytes(width, height));
    }

    /// <summary>The bytes that an upload of pixels of four bytes reads, with the row length set.</summary>
    private long UploadBytes(uint width, uint height)
    {
        // Without this, a height of 0 would wrap to 4294967295 in the unsigned subtraction below
        // and ask for an enormous copy.
        if (width == 0 || height == 0)
            return 0;

        // A row length of 0 is the driver's way of saying that rows follow each other directly, so
        // the width stands in for it.
        var rowLength = _unpackRowLength > 0 ? _unpackRowLength : (int)width;
        // All rows but the last count with the full row length, the last only with its width,
        // since the driver reads no further and the caller's memory may end there. A part 4 wide
        // and 3 high in a picture 10 wide takes (2 * 10 + 4) * 4 = 96 bytes; with no row length
        // set it takes 48.
        return ((long)(height - 1) * rowLength + width) * sizeof(uint);
    }

    /// <summary>Takes the count of a query ended before into <see cref="LastCount"/>, once the driver has it.</summary>
    public void CountQuery(uint query) => _writing.Add(Op.CountQuery).A = query;

    /// <summary>A call of the window system's, made in its place among the driver's.</summary>
    public void Later(
        delegate* <nint, int, int, int, int, void> call,
        nint target,
        int a = 0,
        int b = 0,
        int c = 0,
        int d = 0
    )
    {
        // The function's address goes into Native and its target into Data, which holds a plain
        // value here and not a position in the batch. The target must stay valid until the replay,
        // since only its number is kept.
        ref var later = ref _writing.Add(Op.Native);
        (later.Native, later.Data) = ((nint)call, target);
        (later.A, later.B, later.C, later.D) = ((uint)a, (uint)b, (uint)c, (uint)d);
    }

    /// <summary>
    /// Makes a batch's calls on the driver, in the order they were written. There is no default
    /// case, so an `Op` without a case is passed over silently: a new call needs its writer and its
    /// case here, agreeing on every slot.
    /// </summary>
    private void Replay(Batch batch)
    {
        for (var i = 0; i < batch.Count; i++)
        {
            // Taken by reference, so that the record with all its slots is not copied for each
            // call.
            ref var c = ref batch.Calls[i];
            switch (c.Op)
            {
                case Op.Enable:
                    _gl.Enable((GLEnum)c.A);
                    break;
                case Op.Disable:
                    _gl.Disable((GLEnum)c.A);
                    break;
                case Op.BlendFunc:
                    _gl.BlendFunc((GLEnum)c.A, (GLEnum)c.B);
                    break;
                case Op.DepthFunc:
                    _gl.DepthFunc((GLEnum)c.A);
                    break;
                case Op.DepthMask:
                    _gl.DepthMask(c.A != 0);
                    break;
                case Op.DepthRange:
                    _gl.DepthRange(c.X, c.Y);
                    break;
                case Op.BindFramebuffer:
                    _gl.BindFramebuffer((GLEnum)c.A, c.B);
                    break;
                case Op.Viewport:
                    _gl.Viewport((int)c.A, (int)c.B, c.C, c.D);
                    break;
                case Op.Scissor:
                    _gl.Scissor((int)c.A, (int)c.B, c.C, c.D);
                    break;
                case Op.ClearColor:
                    _gl.ClearColor(c.P, c.Q, c.R, c.S);
                    break;
                case Op.Clear:
                    _gl.Clear((ClearBufferMask)c.A);
                    break;
                case Op.BindVertexArray:
                    _gl.BindVertexArray(c.A);
                    break;
                case Op.BindBuffer:
                    _gl.BindBuffer((GLEnum)c.A, c.B);
                    break;
                case Op.VertexAttribPointer:
                    _gl.VertexAttribPointer(c.A, (int)c.B, (GLEnum)c.C, c.D != 0, c.E, (void*)c.Native);
                    break;
                case Op.EnableVertexAttribArray:
                    _gl.EnableVertexAttribArray(c.A);
                    break;
                case Op.DrawElements:
                    _gl.DrawElements((GLEnum)c.A, c.B, (GLEnum)c.C, (void*)c.Native);
                    break;
                case Op.UseProgram:
                    _gl.UseProgram(c.A);
                    break;
                case Op.Uniform1Int:
                    _gl.Uniform1((int)c.A, (int)c.B);
                    break;
                case Op.Uniform1Float:
                    _gl.Uniform1((int)c.A, c.P);
                    break;
                case Op.Uniform2:
                    _gl.Uniform2((int)c.A, c.P, c.Q);
                    break;
                case Op.Uniform3:
                    _gl.Uniform3((int)c.A, c.P, c.Q, c.R);
                    break;
                case Op.ActiveTexture:
                    _gl.ActiveTexture((TextureUnit)c.A);
                    break;
                case Op.BindTexture:
                    _gl.BindTexture((GLEnum)c.A, c.B);
                    break;
                case Op.TexParameterInt:
                    _gl.TexParameter((GLEnum)c.A, (GLEnum)c.B, (int)c.C);
                    break;
                case Op.TexParameterFloat:
                    _gl.TexParameter((GLEnum)c.A, (GLEnum)c.B, c.P);
                    break;
                case Op.PixelStore:
                    _gl.PixelStore((GLEnum)c.A, (int)c.B);
                    break;
                case Op.FramebufferTexture2D:
                    _gl.FramebufferTexture2D((GLEnum)c.A, (GLEnum)c.B, (GLEnum)c.C, c.D, (int)c.E);
                    break;
                case Op.FramebufferRenderbuffer:
                    _gl.FramebufferRenderbuffer((GLEnum)c.A, (GLEnum)c.B, (GLEnum)c.C, c.D);
                    break;
                case Op.BindRenderbuffer:
                    _gl.BindRenderbuffer((GLEnum)c.A, c.B);
                    break;
                case Op.RenderbufferStorage:
                    _gl.RenderbufferStorage((GLEnum)c.A, (GLEnum)c.B, c.C, c.D);
                    break;
                case Op.BlitFramebuffer:
                    _gl.BlitFramebuffer(
                        (int)c.A,
                        (int)c.B,
                        (int)c.C,
                        (int)c.D,
                        (int)c.E,
                        (int)c.F,
                        (int)c.G,
                        (int)c.H,
                        (ClearBufferMask)c.I,
                        (GLEnum)c.J
                    );
                    break;
                case Op.DeleteTexture:
                    _gl.DeleteTexture(c.A);
                    break;
                case Op.DeleteFramebuffer:
                    _gl.DeleteFramebuffer(c.A);
                    break;
                case Op.DeleteRenderbuffer:
                    _gl.DeleteRenderbuffer(c.A);
                    break;
                case Op.BeginQuery:
                    _gl.BeginQuery((QueryTarget)c.A, c.B);
                    break;
                case Op.EndQuery:
                    _gl.EndQuery((QueryTarget)c.A);
                    break;
                case Op.Flush:
                    _gl.Flush();
                    break;
                case Op.BufferData:
                    // The position in Data becomes an address only now, by way of the batch that
                    // is being replayed, since the copied bytes belong to that batch.
                    _gl.BufferData((GLEnum)c.A, (nuint)c.Native, batch.At(c.Data), (GLEnum)c.B);
                    break;
                case Op.MultiDrawElements:
                    _gl.MultiDrawElements(
                        (GLEnum)c.A,
                        (uint*)batch.At(c.Data),
                        (GLEnum)c.B,
                        (void**)batch.At(c.Native),
                        c.C
                    );
                    break;
                case Op.TexParameterInts:
                    _gl.TexParameter((GLEnum)c.A, (GLEnum)c.B, (int*)(batch.At(c.Data)));
                    break;
                case Op.TexImage2D:
                    _gl.TexImage2D(
                        (GLEnum)c.A,
                        (int)c.B,
                        (InternalFormat)c.C,
                        c.D,
                        c.E,
                        (int)c.F,
                        (GLEnum)c.G,
                        (GLEnum)c.H,
                        c.I != 0 ? null : batch.At(c.Data)
                    );
                    break;
                case Op.TexSubImage2D:
                    _gl.TexSubImage2D(
                        (GLEnum)c.A,
                        (int)c.B,
                        (int)c.C,
                        (int)c.D,
                        c.E,
                        c.F,
                        (GLEnum)c.G,
                        (GLEnum)c.H,
                        batch.At(c.Data)
                    );
                    break;
                case Op.CountQuery:
                    // Asking for the result waits until the driver has it, which holds up the
                    // calls behind it when the query's drawing is not done. `LastCount` changes
                    // here and not when `CountQuery` is called, so until then it still has the
                    // count from before.
                    _gl.GetQueryObject(c.A, QueryObjectParameterName.Result, out ulong count);
                    LastCount = count;
                    break;
                // A record with no function is skipped instead of calling through a null pointer.
                // Otherwise the window system's call runs on this thread, after all driver calls
                // written before it and ahead of those written after.
                case Op.Native when c.Native != 0:
                    ((delegate* <nint, int, int, int, int, void>)c.Native)(
                        (nint)c.Data,
                        (int)c.A,
                        (int)c.B,
                        (int)c.C,
                        (int)c.D
                    );
                    break;
            }
        }
    }
}
