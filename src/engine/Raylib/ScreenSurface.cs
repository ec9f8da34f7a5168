using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// The picture of world positions and normals a screen-shaded material writes first (see <see cref="ScreenShading"/>):
/// one float colour buffer of the scene target's size, sharing the target's depth buffer so that what the first
/// pass hides stays hidden, and the quad its program is run over afterwards.
/// </summary>
internal sealed unsafe class ScreenSurface : IDisposable
{
    // The quad sits just in front of the far plane and is drawn with the depth test "greater": only pixels the
    // first pass drew in front of it are shaded, and the blocks of bare background are skipped whole.
    private const float QuadDepth = 0.999999f;

    private uint _framebuffer;
    private uint _colour;
    private int _generation = -1;
    private int _width;
    private int _height;
    private bool _usable;

    public ScreenSurface()
    {
        Quad = new Mesh("Screen Quad");
        Quad.SetVertices([new(-1f, -1f, QuadDepth), new(1f, -1f, QuadDepth), new(1f, 1f, QuadDepth), new(-1f, 1f, QuadDepth)]);
        Quad.SetNormals([System.Numerics.Vector3.UnitZ, System.Numerics.Vector3.UnitZ, System.Numerics.Vector3.UnitZ, System.Numerics.Vector3.UnitZ]);
        Quad.SetIndices([0, 1, 2, 0, 2, 3]);
        Quad.RecalculateBounds();
    }

    /// <summary>Two triangles over the whole view in clip space, to be drawn with identity matrices.</summary>
    public Mesh Quad { get; }

    public RlTexture Texture => new() { Id = _colour, Width = _width, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedR32G32B32A32 };

    /// <summary>Starts the first pass into a cleared picture over the target's depth; false when no such picture can be made.</summary>
    public bool Begin(SceneTarget target)
    {
        // Made again only when the target is: a surface that cannot be made is not tried every frame.
        if (_generation != target.Generation)
        {
            Dispose();
            _usable = Create(target);
        }
        if (!_usable) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Gl.ClearColor(0f, 0f, 0f, -1f);
        Gl.Clear(Gl.ColorBufferBit);
        Rlgl.DisableColorBlend();
        return true;
    }

    /// <summary>Back to drawing into the scene target, with the picture ready to be read.</summary>
    public static void End(SceneTarget target)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableFramebuffer(target.FramebufferId);
    }

    public void Dispose()
    {
        if (_framebuffer != 0)
        {
            // Deleted directly: raylib's own unload would take the shared depth buffer with it.
            uint framebuffer = _framebuffer;
            Gl.DeleteFramebuffers(1, &framebuffer);
        }
        if (_colour != 0) Rlgl.UnloadTexture(_colour);
        _framebuffer = _colour = 0;
        _generation = -1;
        _width = _height = 0;
        _usable = false;
    }

    private bool Create(SceneTarget target)
    {
        _generation = target.Generation;
        _width = target.Width;
        _height = target.Height;
        _framebuffer = Rlgl.LoadFramebuffer();
        _colour = Rlgl.LoadTexture(null, target.Width, target.Height, PixelFormat.UncompressedR32G32B32A32, 1);
        bool complete = _framebuffer != 0 && _colour != 0;
        if (complete)
        {
            Rlgl.FramebufferAttach(_framebuffer, _colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            Rlgl.FramebufferAttach(_framebuffer, target.DepthId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
            complete = Rlgl.FramebufferComplete(_framebuffer);
            Rlgl.EnableFramebuffer(target.FramebufferId);
        }
        if (!complete) Log.Warning("The screen-shading surface cannot be made here; screen-shaded materials are drawn per triangle.");
        return complete;
    }
}
