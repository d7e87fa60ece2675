/*
 * Plays one-shot clips through a single AudioSource and pairs them with vibration requests.
 * UseClips fills the clip fields, which has to happen before Start plays the welcome clip or any
 * cue is called. Most cues go through Cue, while PlayAudio picks from a list by a running counter,
 * so repeated calls climb through the chain notes. The sound setting is read from the save at each
 * gated call, but the vibration setting is copied into canVibre once, in Start.
 */
using Chainfall.Engine;
using Chainfall.Engine.Audio;
using Chainfall.Numbers;
using Chainfall.Save;

namespace Chainfall.Feedback;

/// <summary>
/// Every sound cue of a board scene, each with a short vibration when vibration is on.
/// The chain-step, merge-finished and welcome cues follow the sound setting; the others always sound.
/// </summary>
public sealed class MusicManager : Component
{
    public AudioSource audioSource = null!;
    public List<AudioClip> audios = new();
    public AudioClip finishAudios = null!;
    public AudioClip welcomeAudios = null!;
    public AudioClip clickOnBtn = null!;
    public AudioClip clickOnShaferBtn = null!;
    public AudioClip deleteNodeByShafer = null!;
    public AudioClip getGem = null!;
    public AudioClip happyParticle = null!;
    public AudioClip showNewNodePopUp = null!;
    public AudioClip deleteMinUpNodes = null!;
    public AudioClip popUpNewMinAndMaxUp = null!;
    public AudioClip showNewMaxNodeInGame = null!;
    public AudioClip show2XPopup = null!;
    public AudioClip twoX = null!;
    public config config = null!;
    public bool canVibre;
    /// <summary>
    /// Index in audios of the next chain note; being public, it can be set to 0 from outside to
    /// restart the climb.
    /// </summary>
    public int counter;

    /// <summary>Where vibration requests go (milliseconds, amplitude, cancel); tests listen here.</summary>
    public static Action<long, int, bool> VibrationService { get; set; } = DefaultVibration;

    /// <summary>
    /// Kept as a named method so the static property, which outlives a scene, can be set back to it
    /// after being replaced.
    /// </summary>
    public static void DefaultVibration(long milliseconds, int amplitude, bool cancel) => Vibre.Vibrate(milliseconds, amplitude, cancel);

    public override void Awake()
    {
        // The vibration service is static; its diagnostics go to this run's log.
        Vibre.InfoLog = Log.Debug;
        Vibre.WarningLog = Log.Warning;
    }

    public override void Start()
    {
        if (SaveData.instance!.GetSound() == 1)
        {
            audioSource.PlayOneShot(welcomeAudios);
            VibrationService(50, -1, false);
        }
        // A later change of the saved setting has no effect on this manager until canVibre itself
        // is set.
        canVibre = SaveData.instance.GetVibre() != 0;
    }

    public void PlayAudio()
    {
        if (SaveData.instance!.GetSound() == 0) return;
        // The wrap below lets counter reach 8, so audios must hold at least nine clips.
        audioSource.PlayOneShot(audios[counter]);
        if (canVibre) VibrationService(config.vibreDuratiion, -1, false);
        // Goes 7, 8, then back to 0, so a tenth step starts again on the lowest note. With sound
        // off the early return leaves the counter unmoved.
        counter = counter + 1 > 8 ? 0 : counter + 1;
    }

    public void PlayFinishAudio()
    {
        if (SaveData.instance!.GetSound() == 0) return;
        Cue(finishAudios);
    }

    public void PlayClickOnBtnAudio() => Cue(clickOnBtn);
    public void PlayClickOnShaferBtnAudio() => Cue(clickOnShaferBtn);
    public void PlayDeleteNodeByShaferAudio() => Cue(deleteNodeByShafer);
    public void PlayGetGemAudio() => Cue(getGem);
    public void PlayHappyParticleAudio() => Cue(happyParticle);
    public void PlayShowNewNodePopUpAudio() => Cue(showNewNodePopUp);
    public void PlayDeleteMinUpNodesAudio() => Cue(deleteMinUpNodes);
    public void PlayPopUpNewMinAndMaxUpAudio() => Cue(popUpNewMinAndMaxUp);
    public void PlayShowNewMaxNodeInGameAudio() => Cue(showNewMaxNodeInGame);
    public void PlayShow2XPopupAudio() => Cue(show2XPopup);
    public void PlaytwoXAudio() => Cue(twoX);

    /// <summary>
    /// Does not look at the sound setting; a cue that must obey it checks first, as PlayFinishAudio
    /// does.
    /// </summary>
    private void Cue(AudioClip clip)
    {
        audioSource.PlayOneShot(clip);
        if (canVibre) VibrationService(config.vibreDuratiion, -1, false);
    }

    /// <summary>Wires the synthesised clips into a manager, as the scenes do.</summary>
    public void UseClips(SoundBank bank)
    {
        // ToList gives this manager its own list, so editing it leaves the bank's alone, though
        // the clips are shared.
        audios = bank.ChainSteps.ToList();
        finishAudios = bank.Finish;
        welcomeAudios = bank.Welcome;
        clickOnBtn = bank.Click;
        clickOnShaferBtn = bank.BoosterClick;
        deleteNodeByShafer = bank.BoosterHit;
        getGem = bank.GemsCredited;
        happyParticle = bank.Celebration;
        showNewNodePopUp = bank.GemPopup;
        deleteMinUpNodes = bank.LowTilesRemoved;
        popUpNewMinAndMaxUp = bank.RangePopup;
        showNewMaxNodeInGame = bank.NewHighestTile;
        show2XPopup = bank.DoubleOffer;
        twoX = bank.DoublePaid;
    }
}
