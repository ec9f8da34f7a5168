namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Something the desktop host draws or runs besides the scene's meshes (effects, the interface, sound), called
/// in the order the layers were added.
/// </summary>
public interface IDesktopLayer
{
    /// <summary>After the window exists, before the first frame: load GPU or audio resources.</summary>
    void Open();

    /// <summary>
    /// Inside the 3-D pass, after the scene's meshes. rlgl's projection and model-view matrices are the camera's,
    /// depth testing is on, and culling keeps the engine's clockwise faces, so raylib's 3-D calls take world
    /// coordinates as they are. Use <see cref="DesktopCamera.ToCamera3D"/> where a raylib call needs a camera.
    /// </summary>
    void Draw3D(Camera camera);

    /// <summary>
    /// After the 3-D pass, before the scene is copied over the window: work for the overlay that does not draw
    /// into the window (painting into a layer's own texture, say) overlaps the scene's rasterising here.
    /// </summary>
    void PrepareOverlay() { }

    /// <summary>After the 3-D pass, in window pixels from the top-left corner (raylib's 2-D space).</summary>
    void DrawOverlay();

    /// <summary>After the frame was presented (sound is topped up here).</summary>
    void EndFrame() { }

    /// <summary>Before the window closes: free what Open loaded.</summary>
    void Close();
}
