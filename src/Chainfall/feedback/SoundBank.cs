using Chainfall.Engine.Audio;
using Chainfall.Engine.Threading;

namespace Chainfall.Feedback;

/// <summary>
/// Every sound of the board scenes, synthesised in code. Making them takes a moment and a few
/// megabytes, so the game uses the one <see cref="Shared"/> bank, and each clip is made the first
/// time its samples are asked for (or by <see cref="MakeAll"/>, ahead of play).
/// </summary>
public sealed class SoundBank
{
    private static readonly Lazy<SoundBank> _shared = new(() => new SoundBank());

    public SoundBank()
    {
        ChainSteps = Enumerable.Range(0, SoundBankRecipes.ChainStepCount).Select(SoundBankRecipes.ChainStep).ToArray();
        Finish = SoundBankRecipes.Finish();
        Welcome = SoundBankRecipes.Welcome();
        Click = SoundBankRecipes.Click();
        BoosterClick = SoundBankRecipes.BoosterClick();
        BoosterHit = SoundBankRecipes.BoosterHit();
        GemsCredited = SoundBankRecipes.GemsCredited();
        Celebration = SoundBankRecipes.Celebration();
        GemPopup = SoundBankRecipes.GemPopup();
        LowTilesRemoved = SoundBankRecipes.LowTilesRemoved();
        RangePopup = SoundBankRecipes.RangePopup();
        NewHighestTile = SoundBankRecipes.NewHighestTile();
        DoubleOffer = SoundBankRecipes.DoubleOffer();
        DoublePaid = SoundBankRecipes.DoublePaid();
    }

    public static SoundBank Shared => _shared.Value;

    /// <summary>Makes every clip now, so none is made while it is about to play.</summary>
    public void MakeAll() =>
        // The clips share nothing: they are made side by side.
        SideBySide.Run(All.Select(clip => (Action)(() => _ = clip.Samples)).ToArray());

    /// <summary>Nine chain-step notes, each higher than the one before.</summary>
    public IReadOnlyList<AudioClip> ChainSteps { get; }

    /// <summary>The merge result is revealed.</summary>
    public AudioClip Finish { get; }

    /// <summary>The board scene starts.</summary>
    public AudioClip Welcome { get; }

    /// <summary>An ordinary button press.</summary>
    public AudioClip Click { get; }

    /// <summary>The hammer or swap button.</summary>
    public AudioClip BoosterClick { get; }

    /// <summary>A booster acts on a tile.</summary>
    public AudioClip BoosterHit { get; }

    public AudioClip GemsCredited { get; }

    /// <summary>The celebration particles of the gem popup.</summary>
    public AudioClip Celebration { get; }

    /// <summary>The gem popup opens.</summary>
    public AudioClip GemPopup { get; }

    /// <summary>Tiles below a new spawn range are removed.</summary>
    public AudioClip LowTilesRemoved { get; }

    /// <summary>The spawn-range popup is shown or confirmed.</summary>
    public AudioClip RangePopup { get; }

    public AudioClip NewHighestTile { get; }

    /// <summary>The double reward is offered.</summary>
    public AudioClip DoubleOffer { get; }

    /// <summary>The double reward is paid out.</summary>
    public AudioClip DoublePaid { get; }

    /// <summary>Every clip: the chain steps first, then the other cues.</summary>
    public IEnumerable<AudioClip> All => ChainSteps.Concat(
    [
        Finish, Welcome, Click, BoosterClick, BoosterHit, GemsCredited, Celebration,
        GemPopup, LowTilesRemoved, RangePopup, NewHighestTile, DoubleOffer, DoublePaid,
    ]);
}
