using Chainfall.Engine;
using Chainfall.Engine.UI;
using static Chainfall.Scenes.GameArt;

namespace Chainfall.Scenes;

/// <summary>The pictures of the motion switch: a ball with speed lines, and the same ball still and struck out.</summary>
public static class MotionArt
{
    public static readonly VectorSprite MotionOn = Ball("motionOn")
        .Stroke(Color.White, 0.07f, false, V(0.1f, 0.34f), V(0.36f, 0.34f))
        .Stroke(Color.White, 0.07f, false, V(0.04f, 0.5f), V(0.34f, 0.5f))
        .Stroke(Color.White, 0.07f, false, V(0.1f, 0.66f), V(0.36f, 0.66f));

    public static readonly VectorSprite MotionOff = Ball("motionOff")
        .Stroke(ScreenArt.Danger, 0.09f, false, V(0.18f, 0.18f), V(0.82f, 0.82f));

    private static VectorSprite Ball(string name) => new VectorSprite(name).Circle(Color.White, V(0.62f, 0.5f), 0.22f);
}
