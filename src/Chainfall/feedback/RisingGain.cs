using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall.Feedback;

/// <summary>
/// The "+N" of a merge: it rises from the merged tile, then flies to the running-sum readout, where the
/// readout starts counting up. Shown only while it flies.
/// </summary>
public sealed class RisingGain : Component
{
    public Text text = null!;
    public SumCountUp countUp = null!;

    /// <summary>Where it flies to: the readout.</summary>
    public GameObject target = null!;

    public float seconds = 0.8f;

    /// <summary>How far it first rises above the tile, in world units.</summary>
    public float rise = 0.45f;

    /// <summary>How far above the tile's centre it appears, in world units.</summary>
    public float start = 0.35f;

    private Vector3 _from;
    private BigInteger _sum;
    private float _time;

    public bool Flying => GameObject.ActiveSelf;

    /// <summary>Starts the flight of <paramref name="gain"/>; the readout counts up to <paramref name="sum"/> when it lands.</summary>
    public void Rise(Vector3 from, string gain, BigInteger sum)
    {
        // One flight at a time: the one still under way lands at once.
        if (Flying) Land();
        // From the tile's top edge, so the label it just got stays readable.
        _from = from + new Vector3(0, start, 0);
        _sum = sum;
        _time = 0;
        text.Value = gain;
        Transform.Position = _from;
        text.Color = text.Color.WithAlpha(1);
        GameObject.SetActive(true);
    }

    public override void Update()
    {
        _time += Time.DeltaTime;
        var f = Math.Clamp(_time / seconds, 0f, 1f);
        var top = _from + new Vector3(0, rise, 0);
        Vector3 at;
        // The first part rises and eases to a stop, the rest speeds up towards the readout.
        const float riseShare = 0.4f;
        if (f < riseShare)
        {
            var r = f / riseShare;
            at = Vector3.Lerp(_from, top, 1 - (1 - r) * (1 - r));
        }
        else
        {
            var r = (f - riseShare) / (1 - riseShare);
            at = Vector3.Lerp(top, target.Transform.Position, r * r);
            text.Color = text.Color.WithAlpha(1 - 0.5f * r);
        }
        Transform.Position = at;
        if (f >= 1) Land();
    }

    private void Land()
    {
        GameObject.SetActive(false);
        countUp.CountTo(_sum);
    }
}
