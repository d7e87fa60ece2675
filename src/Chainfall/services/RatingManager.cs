/*
 * Lights as many stars as the player picked and keeps that count in `lastStar`, which
 * RatingSubmitGate polls to enable the submit button and ShowStoreRatingPopUp reads to choose
 * between the thanks popup and a store.
 */
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.UI;
using Chainfall.Numbers;
using Chainfall.Save;

namespace Chainfall.Services;

/// <summary>The five-star rating popup: lights the stars, then thanks the player or hands off to the store.</summary>
public sealed class RatingManager : Component
{
    /// <summary>Five stars are needed before the player is sent to a store.</summary>
    private const int MostStarsWithoutStore = 4;

    public config config = null!;
    public VectorSprite starOn = null!;
    public VectorSprite starOof = null!;
    public Image[] stars = [];
    public Animator starAnim = null!;
    public GameObject ratingPopUp = null!;
    public GameObject thanckRatingPopUp = null!;
    public RatingBazzar ratingBazzar = null!;
    public RatingMayket ratingMayket = null!;
    public RatingGoogle ratingGoogle = null!;
    public int lastStar;

    /// <summary>
    /// StarNumber is a count, not an index: 3 lights stars[0] to stars[2], so it must not exceed
    /// the array's length.
    /// </summary>
    public void ClickOnStars(int StarNumber)
    {
        // Compared before lastStar is overwritten, so only a rise animates: 2 to 4 plays, 4 to 2
        // does not.
        if (lastStar < StarNumber) starAnim.Play("RatingStar");
        lastStar = StarNumber;
        foreach (var star in stars) star.Sprite = starOof;
        for (var i = 0; i < StarNumber; i++) stars[i].Sprite = starOn;
    }

    public void ShowStoreRatingPopUp()
    {
        Log.Debug("show Store Rating popUp");
        SaveData.instance!.SetShowRating();
        ratingPopUp.SetActive(false);
        if (lastStar <= MostStarsWithoutStore)
        {
            thanckRatingPopUp.SetActive(true);
            return;
        }
        // The first flag set wins, and with none set no store opens. RatingGoogle.RateUs is an
        // iterator, so its body runs only through StartCoroutine.
        if (config.bazzarBuild) ratingBazzar.RateUs();
        else if (config.mayketBuild) ratingMayket.RateUs();
        else if (config.googlePlayBuild) ratingGoogle.StartCoroutine(ratingGoogle.RateUs());
    }
}
