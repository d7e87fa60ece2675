using System.Numerics;
using Chainfall.Engine;

namespace Chainfall.Feedback;

/// <summary>
/// A short, light shake of the board's area. Everything on the board moves with it, so tiles keep their
/// cells; the area returns exactly to where it stood. Switched off at rest: it runs only while it shakes.
/// </summary>
public sealed class BoardShake : Component
{
    public float seconds = 0.32f;

    /// <summary>The largest offset, in canvas units.</summary>
    public float amplitude = 12;

    private Vector3 _rest;
    private float _time;
    private bool _shaking;

    public bool Shaking => _shaking;

    public override void Awake() => Enabled = false;

    public void Play()
    {
        if (!_shaking) _rest = Transform.LocalPosition;
        _shaking = true;
        _time = 0;
        Enabled = true;
    }

    public override void Update()
    {
        _time += Time.DeltaTime;
        if (_time >= seconds)
        {
            Stop();
            return;
        }
        // Two unrelated frequencies so it reads as a shake, dying away linearly.
        var fade = 1 - _time / seconds;
        var x = MathF.Sin(_time * 71f) * amplitude * fade;
        var y = MathF.Sin(_time * 53f + 1.3f) * amplitude * 0.6f * fade;
        Transform.LocalPosition = _rest + new Vector3(x, y, 0);
    }

    public void Stop()
    {
        if (_shaking) Transform.LocalPosition = _rest;
        _shaking = false;
        Enabled = false;
    }

    public override void OnDisable()
    {
        // Leaving mid-shake must not leave the board off its place.
        if (_shaking) Stop();
    }
}
