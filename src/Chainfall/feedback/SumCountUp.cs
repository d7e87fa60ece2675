using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.UI;
using Chainfall.Numbers;

namespace Chainfall.Feedback;

/// <summary>
/// Lets the running-sum readout count up to a merge's new sum instead of jumping. The readout itself always
/// holds the exact saved sum; while a merge's points are on their way, a second text over it shows the
/// sum as it was and then counts up, and when it reaches the new sum the readout is shown again.
/// Switched off at rest.
/// </summary>
public sealed class SumCountUp : Component
{
    public Text readout = null!;
    public Text counter = null!;
    public CheckRengeOfNumber suffixes = null!;

    public float countSeconds = 0.55f;

    /// <summary>Points that never arrive (their flight cut short) are counted in after this long.</summary>
    public float longestHold = 3;

    private BigInteger _shown;
    private BigInteger _from;
    private BigInteger _to;
    private int _awaited;
    private bool _counting;
    private float _time;

    /// <summary>Showing a value of its own instead of the readout.</summary>
    public bool Active => counter.Enabled;

    public BigInteger Shown => _shown;

    public override void Awake()
    {
        counter.Enabled = false;
        Enabled = false;
    }

    /// <summary>A merge's points are on their way: keep showing the sum as it stood before them.</summary>
    public void Hold(BigInteger before)
    {
        if (!Active)
        {
            _shown = before;
            Show(before);
            counter.Enabled = true;
            readout.Enabled = false;
        }
        _awaited++;
        _time = 0;
        Enabled = true;
    }

    /// <summary>The points arrived: count up from what shows to <paramref name="sum"/>.</summary>
    public void CountTo(BigInteger sum)
    {
        if (!Active) return;
        if (_awaited > 0) _awaited--;
        _from = _shown;
        _to = BigInteger.Max(sum, _shown);
        _counting = true;
        _time = 0;
    }

    public override void Update()
    {
        _time += Time.DeltaTime;
        if (!_counting)
        {
            if (_time >= longestHold) Finish();
            return;
        }
        var f = Math.Clamp(_time / countSeconds, 0f, 1f);
        // Fast at first, slowing into the new value.
        var eased = 1 - (1 - f) * (1 - f);
        const int steps = 1 << 16;
        var shown = _from + (_to - _from) * (int)(eased * steps) / steps;
        if (shown != _shown)
        {
            _shown = shown;
            Show(shown);
        }
        if (f < 1) return;
        _counting = false;
        // More points still on their way: keep counting when they come.
        if (_awaited == 0) Finish();
        else _time = 0;
    }

    private void Show(BigInteger sum) => counter.Value = SumReadout.Format(sum, suffixes, " ").Text;

    private void Finish()
    {
        _awaited = 0;
        _counting = false;
        counter.Enabled = false;
        readout.Enabled = true;
        Enabled = false;
    }
}
