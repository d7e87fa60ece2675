/*
 * Samples sorted keys at a given time for Animator.Apply, which looks at Property to choose
 * between the float keys and the colour keys.
 */
namespace Chainfall.Engine.Animation;

/// <summary>Keys of one property of one object (a path of child names below the animator; "" is the animator's own object).</summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, AnimProperty property, (float Time, float Value)[] keys)
    {
        Path = path;
        Property = property;
        // Evaluate relies on ascending times. The sort is stable, so two keys at the same time
        // keep their given order and make a jump: the earlier value holds up to that time, the
        // later one applies just after it.
        Keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public AnimationTrack(string path, (float Time, Color Value)[] colorKeys)
    {
        Path = path;
        Property = AnimProperty.Color;
        Keys = Array.Empty<(float, float)>();
        ColorKeys = colorKeys.OrderBy(k => k.Time).ToArray();
    }

    public string Path { get; }
    public AnimProperty Property { get; }
    public (float Time, float Value)[] Keys { get; }
    public (float Time, Color Value)[]? ColorKeys { get; }

    /// <summary>Linear between keys; held before the first and after the last.</summary>
    public float Evaluate(float t)
    {
        var k = Keys;
        if (k.Length == 0) return 0;
        if (t <= k[0].Time) return k[0].Value;
        for (var i = 1; i < k.Length; i++)
        {
            if (t > k[i].Time) continue;
            var span = k[i].Time - k[i - 1].Time;
            // Keys (0, 0) and (0.5, 10) at t = 0.2 give f = 0.4 and so the value 4.
            var f = span <= 0 ? 1 : (t - k[i - 1].Time) / span;
            return k[i - 1].Value + (k[i].Value - k[i - 1].Value) * f;
        }
        return k[^1].Value;
    }

    public Color EvaluateColor(float t)
    {
        // Null on a track built from float keys, so call this only on one built from colour keys.
        var k = ColorKeys!;
        if (k.Length == 0) return Color.White;
        if (t <= k[0].Time) return k[0].Value;
        for (var i = 1; i < k.Length; i++)
        {
            if (t > k[i].Time) continue;
            var span = k[i].Time - k[i - 1].Time;
            return Color.Lerp(k[i - 1].Value, k[i].Value, span <= 0 ? 1 : (t - k[i - 1].Time) / span);
        }
        return k[^1].Value;
    }
}
