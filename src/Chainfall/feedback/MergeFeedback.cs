using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.UI;
using Chainfall.Numbers;
using Chainfall.Save;
using Chainfall.Services;

namespace Chainfall.Feedback;

/// <summary>
/// What a merge gives back besides its points: a word for a long chain and a shake for the longest at the
/// release; at the reveal a pop of the merged tile, a burst around it and its "+N" rising to the running
/// sum, which then counts up. With reduced motion there is no shake and no pop, and the burst is short.
/// It changes nothing of the board or the store, and does nothing between merges.
/// </summary>
public sealed class MergeFeedback : Component
{
    public const string PopState = "pop";
    public const string WordState = "Word";
    public const string CalmWordState = "WordCalm";
    public const string BurstState = "Burst";
    public const string ShortBurstState = "BurstShort";

    public Text word = null!;
    public Animator wordAnimator = null!;
    public BoardShake shake = null!;
    public RisingGain gain = null!;
    public SumCountUp countUp = null!;
    public GameObject burst = null!;
    public CheckRengeOfNumber suffixes = null!;

    private bool _awaitingReveal;
    private BigInteger _gain;
    private BigInteger _sum;

    private static bool ReducedMotion => SaveData.instance!.GetReducedMotion();

    /// <summary>A chain of <paramref name="chainLength"/> tiles was let go into <paramref name="result"/>; its points are saved already.</summary>
    public void Released(int chainLength, string result)
    {
        var calm = ReducedMotion;
        var step = ChainWord.Step(chainLength);
        if (step > 0)
        {
            LocalizedText.Show(word, ChainWord.Key(step));
            word.GameObject.SetActive(true);
            wordAnimator.Play(calm ? CalmWordState : WordState);
        }
        if (!calm && ChainWord.Shakes(chainLength)) shake.Play();

        var index = Tools.instance!.getIndexOfElemetInNodeNumbers(result);
        if (index < 0 || !SumReadout.TryRead(SaveData.instance!.GetSumNode(), out var sum)) return;
        _gain = BigInteger.One << (index + 1);
        _sum = sum;
        _awaitingReveal = true;
        countUp.Hold(sum - _gain);
    }

    /// <summary>The merged tile has just been shown with its new label.</summary>
    public void Revealed(GameObject tile)
    {
        if (!_awaitingReveal) return;
        _awaitingReveal = false;
        var calm = ReducedMotion;
        if (!calm) tile.GetComponent<Animator>()?.Play(PopState);

        burst.Transform.Position = tile.Transform.Position;
        burst.GetComponent<Image>()!.Color = tile.GetComponent<Image>()!.Color;
        burst.SetActive(true);
        burst.GetComponent<Animator>()!.Play(calm ? ShortBurstState : BurstState);

        gain.Rise(tile.Transform.Position, "+" + SumReadout.Format(_gain, suffixes, " ").Text, _sum);
    }
}
