using System.Numerics;
using Raylib_cs;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// The picture kept between frames in a texture of the window's size, so a frame redraws only the box
/// that changed and then copies the whole picture to the window (the window's own buffers keep nothing
/// once swapped). A copy one texel to one pixel, without blending, gives the pixels exactly.
/// </summary>
internal sealed class RetainedCanvas : IDisposable
{
    private RenderTexture2D _target;

    /// <summary>Starts drawing into the kept picture; false when it was (re)made and so holds nothing yet.</summary>
    public bool Begin(int width, int height)
    {
        var kept = _target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height;
        if (!kept)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        }
        Raylib.BeginTextureMode(_target);
        return kept;
    }

    /// <summary>Ends drawing and copies the picture onto the window.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var texture = _target.Texture;
        // Render textures are stored bottom row first.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    public void Dispose() => Release();
}
