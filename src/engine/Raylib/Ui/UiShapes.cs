using System.Numerics;
using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

using Texture2D = Raylib_cs.Texture2D;

/// <summary>Sends UI triangles to raylib's batch, flipping from the engine's bottom-left origin to raylib's top-left.</summary>
internal static class UiShapes
{
    /// <summary>
    /// Draws triangles given in screen pixels from the rectangle's corner, the engine's bottom-left one. Colours
    /// shade from top to bottom over the rectangle, and texture coordinates map the rectangle onto a source region
    /// (u, v in 0..1 of the texture, v up).
    /// </summary>
    /// <param name="feather">The triangles are a ring from <see cref="UiGeometry.Ring"/> whose outer edge fades out,
    /// which smooths the shape's edge without multisampling.</param>
    /// <remarks>
    /// raylib gives each vertex the colour and texture coordinate last set, and every call into it costs about as
    /// much as the vertex itself: both are set only when they change, which for a flat, untextured shape is once.
    /// </remarks>
    public static void Draw(List<Vector2> triangles, Rect rect, float screenHeight, Raylib_cs.Color top, Raylib_cs.Color bottom,
        Texture2D? texture, Rect uvRegion, bool feather = false)
    {
        if (triangles.Count == 0) return;
        Rectangle shapes = Raylib.GetShapesTextureRectangle();
        Texture2D target = texture ?? Raylib.GetShapesTexture();
        Rlgl.CheckRenderBatchLimit(triangles.Count);
        // Setting a texture while the batch holds vertices opens a new draw that keeps the last draw's mode, and
        // beginning another mode falls back to the default texture: so the texture is set before and after.
        Rlgl.SetTexture(target.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(target.Id);
        if (texture is null) Rlgl.TexCoord2f(shapes.X / target.Width, shapes.Y / target.Height);
        bool shaded = !Same(top, bottom) && rect.Height > 0;
        var last = new Raylib_cs.Color(0, 0, 0, 0);
        for (int i = 0; i < triangles.Count; i++)
        {
            var point = triangles[i];
            float ty = rect.Height <= 0 ? 0f : Maths.Clamp01(point.Y / rect.Height);
            var c = shaded ? Mix(bottom, top, ty) : top;
            if (feather && UiGeometry.IsOuterRingCorner(i)) c.A = 0;
            if (i == 0 || !Same(c, last)) Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            last = c;
            if (texture is not null)
            {
                float tx = rect.Width <= 0 ? 0f : point.X / rect.Width;
                // Textures are uploaded bottom row first, so v counts up from the bottom as ty does.
                Rlgl.TexCoord2f(uvRegion.X + uvRegion.Width * tx, uvRegion.Y + uvRegion.Height * ty);
            }
            Rlgl.Vertex2f(rect.X + point.X, screenHeight - (rect.Y + point.Y));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static Raylib_cs.Color ToRaylib(Color color, float alpha) => RaylibConvert.ToRaylib(color with { A = color.A * alpha });

    private static bool Same(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static Raylib_cs.Color Mix(Raylib_cs.Color a, Raylib_cs.Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}
