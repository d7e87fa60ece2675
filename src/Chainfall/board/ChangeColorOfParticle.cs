/*
 * Paints particles at once and, given an end colour, lets Update blend them towards it.
 * ChangeColor sets the state Update reads, keeping the caller's list itself, not a copy.
 */
using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall.Board;

/// <summary>Colours merge particles, at once or as a fade from one colour to another.</summary>
public sealed class ChangeColorOfParticle : Component
{
    /// <summary>
    /// Divides the frame time, so a larger value fades more slowly.
    /// </summary>
    public float speedOfGradian = 2;
    public List<GameObject> particleList = new();
    public Color c1 = new(0, 0, 0, 0);
    public Color c2 = new(0, 0, 0, 0);
    public bool startGradian;
    public float t;

    public void ChangeColorByOnParicle(Color color, GameObject particle) => particle.GetComponent<Image>()!.Color = color;

    public void ChangeColor(List<GameObject> particles, Color startColor, Color? endColor = null)
    {
        particleList = particles;
        c1 = startColor;
        // Without an end colour both ends match, so an Update still active from an earlier fade
        // keeps painting startColor.
        c2 = endColor ?? startColor;
        foreach (var p in particles) ChangeColorByOnParicle(startColor, p);
        if (endColor is not null && particles.Count > 0)
        {
            startGradian = true;
            t = 0;
        }
    }

    public override void Update()
    {
        if (!startGradian) return;
        foreach (var p in particleList)
        {
            // t can step past 1; the clamp holds the blend at c2.
            p.GetComponent<Image>()!.Color = Color.LerpUnclamped(c1, c2, Math.Clamp(t, 0f, 1f));
            if (t < 1) t += Time.DeltaTime / speedOfGradian;
        }
    }
}
