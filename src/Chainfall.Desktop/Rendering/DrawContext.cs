using Chainfall.Desktop.Text;
using Raylib_cs;

namespace Chainfall.Desktop.Rendering;

/// <summary>What the draw nodes draw with: the texture caches and the blending state, kept between items.</summary>
internal sealed class DrawContext(TextRenderer texts) : IDisposable
{
    private bool _blendOff;

    public ShapeTextures Shapes { get; } = new();

    public SpriteTextures Sprites { get; } = new();

    public TextRenderer Texts { get; } = texts;

    /// <summary>Blending off replaces what is under; switching flushes the drawing so far, so it is switched only when it changes.</summary>
    public void SetBlending(bool on)
    {
        if (_blendOff != on) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _blendOff = !on;
    }

    /// <summary>Textures unused for a while are released.</summary>
    public void EndFrame()
    {
        Shapes.EndFrame();
        Sprites.EndFrame();
        Texts.EndFrame();
    }

    public void Dispose()
    {
        Shapes.Dispose();
        Sprites.Dispose();
        Texts.Dispose();
    }
}
