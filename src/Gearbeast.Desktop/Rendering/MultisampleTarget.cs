/*
 * Draws a frame's 3D picture into an offscreen framebuffer with multisampled colour and depth,
 * then copies the resolved colour to the screen. The constructor looks up the OpenGL functions,
 * Begin makes or reuses the buffers for the requested size and redirects drawing, and End resolves
 * them. End belongs only after a Begin that returned true, because it uses the framebuffer and
 * size that Begin left behind. Every call needs the window's OpenGL context to be current.
 */
using Raylib_cs;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// Multisampled antialiasing chosen while the game runs: the 3D picture is drawn into an offscreen
/// buffer of four samples a pixel, which is then resolved onto the screen. Raylib can only ask for
/// multisampling when the window opens, so the buffer is made through OpenGL directly; where that is
/// not possible <see cref="Available"/> is false.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    private const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    private const uint ColorAttachment = 0x8CE0, DepthAttachment = 0x8D00, Complete = 0x8CD5;
    private const uint Rgba8 = 0x8058, Depth24 = 0x81A6, ColorBit = 0x4000, Nearest = 0x2600;
    private const int Samples = 4;

    private readonly delegate* unmanaged<int, uint*, void> _genFramebuffers, _deleteFramebuffers, _genRenderbuffers, _deleteRenderbuffers;
    private readonly delegate* unmanaged<uint, uint, void> _bindFramebuffer, _bindRenderbuffer;
    private readonly delegate* unmanaged<uint, int, uint, int, int, void> _storage;
    private readonly delegate* unmanaged<uint, uint, uint, uint, void> _attach;
    private readonly delegate* unmanaged<uint, uint> _status;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blit;
    private uint _fbo, _color, _depth;
    private int _width, _height;

    internal MultisampleTarget()
    {
        var lookup = GlProcs.Lookup;
        if (lookup == null) return;
        _genFramebuffers = (delegate* unmanaged<int, uint*, void>)lookup("glGenFramebuffers");
        _deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)lookup("glDeleteFramebuffers");
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)lookup("glGenRenderbuffers");
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)lookup("glDeleteRenderbuffers");
        _bindFramebuffer = (delegate* unmanaged<uint, uint, void>)lookup("glBindFramebuffer");
        _bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)lookup("glBindRenderbuffer");
        _storage = (delegate* unmanaged<uint, int, uint, int, int, void>)lookup("glRenderbufferStorageMultisample");
        _attach = (delegate* unmanaged<uint, uint, uint, uint, void>)lookup("glFramebufferRenderbuffer");
        _status = (delegate* unmanaged<uint, uint>)lookup("glCheckFramebufferStatus");
        _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)lookup("glBlitFramebuffer");
        // One missing function rules out the whole feature, since the later calls go through these
        // pointers without checking them again.
        Available = _genFramebuffers != null && _deleteFramebuffers != null && _genRenderbuffers != null && _deleteRenderbuffers != null
            && _bindFramebuffer != null && _bindRenderbuffer != null && _storage != null && _attach != null && _status != null && _blit != null;
    }

    /// <summary>True when multisampled buffers can be made here.</summary>
    internal bool Available { get; private set; }

    /// <summary>Sends the following drawing into the multisampled buffer; false (drawing goes to the screen) when it cannot be made.</summary>
    internal bool Begin(int width, int height)
    {
        if (!Available || !Ensure(width, height)) return false;
        // Raylib queues geometry, so whatever was queued before this point must be drawn now or it
        // would land in the offscreen buffer.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_fbo);
        return true;
    }

    /// <summary>Resolves the buffer onto the screen.</summary>
    internal void End()
    {
        // The last queued geometry has to reach the multisampled buffer before it is copied, or it
        // would be missing from the resolved picture.
        Rlgl.DrawRenderBatchActive();
        _bindFramebuffer(ReadFramebuffer, _fbo);
        _bindFramebuffer(DrawFramebuffer, 0);
        // Source and destination rectangles are the same size because OpenGL does not scale while
        // resolving samples. Only colour is copied; the screen's depth buffer is not given the
        // scene's depth.
        _blit(0, 0, _width, _height, 0, 0, _width, _height, ColorBit, Nearest);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>
    /// Keeps the current buffers while the size is unchanged and rebuilds all of them when it
    /// changes, so a steady window size costs one comparison a frame.
    /// </summary>
    private bool Ensure(int width, int height)
    {
        if (_fbo != 0 && width == _width && height == _height) return true;
        Release();
        uint id;
        _genFramebuffers(1, &id);
        _fbo = id;
        _color = Buffer(Rgba8, width, height);
        _depth = Buffer(Depth24, width, height);
        _bindFramebuffer(Framebuffer, _fbo);
        _attach(Framebuffer, ColorAttachment, Renderbuffer, _color);
        _attach(Framebuffer, DepthAttachment, Renderbuffer, _depth);
        // The status is asked of the bound framebuffer, so it is read before the unbinding below,
        // which happens on failure too so that drawing goes back to the screen.
        bool complete = _status(Framebuffer) == Complete;
        _bindFramebuffer(Framebuffer, 0);
        (_width, _height) = (width, height);
        if (!complete)
        {
            // Freed here because Dispose skips the release once Available is false. Clearing
            // Available also makes each later Begin return false at once instead of trying again
            // every frame.
            Release();
            Available = false;
        }
        return complete;
    }

    /// <summary>
    /// Colour and depth both come through here and so get the same sample count, which a
    /// framebuffer needs to be complete.
    /// </summary>
    private uint Buffer(uint format, int width, int height)
    {
        uint id;
        _genRenderbuffers(1, &id);
        _bindRenderbuffer(Renderbuffer, id);
        _storage(Renderbuffer, Samples, format, width, height);
        _bindRenderbuffer(Renderbuffer, 0);
        return id;
    }

    private void Release()
    {
        // A zero framebuffer means nothing was made or it is already freed, so repeated calls do
        // nothing.
        if (_fbo == 0) return;
        // Copied to locals because the delete functions take pointers, and a field of a heap
        // object would have to be pinned first.
        uint fbo = _fbo, color = _color, depth = _depth;
        _deleteFramebuffers(1, &fbo);
        _deleteRenderbuffers(1, &color);
        _deleteRenderbuffers(1, &depth);
        _fbo = _color = _depth = 0;
    }

    public void Dispose()
    {
        if (Available) Release();
    }
}
