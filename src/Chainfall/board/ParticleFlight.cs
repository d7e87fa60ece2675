using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.UI;

namespace Chainfall.Board;

/// <summary>The merge particles' flight into the receiving tile, one frame at a time.</summary>
public static class ParticleFlight
{
    public const float ArrivalDistance = 0.1f;
    public const string FlyingState = "HideDeleteNode2";
    public const string ShowState = "ShowDeleteNode2";

    /// <summary>The particle's pop as it appears on a merged tile, and its shrink while it flies.</summary>
    public static void AddStates(Animator anim)
    {
        anim.AddState(new AnimationClip(ShowState, 0.15f).Track("", AnimProperty.Scale, (0, 0.5f), (0.15f, 1)));
        anim.AddState(new AnimationClip(FlyingState, 0.35f).Track("", AnimProperty.Scale, (0, 1), (0.35f, 0.45f)));
    }

    /// <summary>Shows a particle of <paramref name="colour"/> at <paramref name="at"/>, playing <paramref name="state"/>.</summary>
    public static void Show(GameObject particle, Vector3 at, Color colour, ChangeColorOfParticle colours, string state = ShowState)
    {
        particle.Transform.Position = at;
        particle.SetActive(true);
        particle.GetComponent<Animator>()?.Play(state);
        colours.ChangeColorByOnParicle(colour, particle);
    }

    /// <summary>
    /// Moves and fades each particle towards <paramref name="target"/> in list order; true as soon as one is
    /// within <see cref="ArrivalDistance"/>, which ends the flight for all.
    /// </summary>
    public static bool Step(List<GameObject> particles, GameObject? lastParticle, Vector2 target, float speed, float dt)
    {
        foreach (var particle in particles)
        {
            var p = particle.Transform.Position;
            var dx = p.X - target.X;
            var dy = p.Y - target.Y;
            if (MathF.Sqrt(dx * dx + dy * dy) <= ArrivalDistance) return true;
            particle.Transform.Position = new Vector3(Lerp(p.X, target.X, speed * dt), Lerp(p.Y, target.Y, speed * dt), 0);
            var image = particle.GetComponent<Image>()!;
            image.Color = image.Color.WithAlpha(Lerp(image.Color.A, 0, 0.5f * speed * dt));
            if (lastParticle?.GetComponent<Image>() is { } last)
                last.Color = last.Color.WithAlpha(Lerp(last.Color.A, 0, 2 * speed * dt));
            KeepPlaying(particle, FlyingState);
            if (lastParticle is not null) KeepPlaying(lastParticle, FlyingState);
        }
        return false;
    }

    /// <summary>Hides every particle of the flight, opaque white again for the next merge's colours.</summary>
    public static void Land(List<GameObject> particles, GameObject? lastParticle)
    {
        foreach (var particle in particles)
        {
            particle.SetActive(false);
            particle.GetComponent<Image>()!.Color = Color.White;
        }
        if (lastParticle is not null)
        {
            lastParticle.GetComponent<Image>()!.Color = Color.White;
            lastParticle.SetActive(false);
        }
        particles.Clear();
    }

    // Asked for every frame of the flight: start the state once and let it run rather than restart it each frame.
    private static void KeepPlaying(GameObject obj, string state)
    {
        if (obj.GetComponent<Animator>() is { } animator && animator.LastPlayedState != state) animator.Play(state);
    }

    private static float Lerp(float a, float b, float f) => a + (b - a) * Math.Clamp(f, 0f, 1f);
}
