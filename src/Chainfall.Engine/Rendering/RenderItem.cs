using System.Numerics;
using Chainfall.Engine.UI;

namespace Chainfall.Engine.Rendering;

/// <summary>One thing to draw, in draw order: an image, a text or a line.</summary>
public readonly struct RenderItem
{
    public RenderItem(Component target, int order, int sequence, bool clipped, Vector2 clipMin, Vector2 clipMax, float alpha, bool blocksRaycasts, Button? button)
    {
        Target = target;
        Order = order;
        Sequence = sequence;
        Clipped = clipped;
        ClipMin = clipMin;
        ClipMax = clipMax;
        Alpha = alpha;
        BlocksRaycasts = blocksRaycasts;
        Button = button;
    }

    /// <summary>An <see cref="UI.Image"/>, a <see cref="UI.Text"/> or a <see cref="LineRenderer"/>.</summary>
    public Component Target { get; }

    public int Order { get; }

    public int Sequence { get; }

    /// <summary>Inside a mask: draw only within the world-space box ClipMin..ClipMax.</summary>
    public bool Clipped { get; }

    public Vector2 ClipMin { get; }

    public Vector2 ClipMax { get; }

    /// <summary>Product of the enclosing canvas groups' alphas.</summary>
    public float Alpha { get; }

    public bool BlocksRaycasts { get; }

    /// <summary>The first button on the target's object, or else on the nearest object above it that has one.</summary>
    public Button? Button { get; }

    public bool ClipContains(Vector2 world) =>
        !Clipped || (world.X >= ClipMin.X && world.X <= ClipMax.X && world.Y >= ClipMin.Y && world.Y <= ClipMax.Y);
}
