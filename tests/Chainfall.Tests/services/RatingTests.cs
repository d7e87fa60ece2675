/*
 * Covers the rating prompt from counting occasions to handing over to a store. ShowRatingPopUp
 * runs as a coroutine and keeps its state in two preferences: "conditionRating" counts occasions
 * and "showRating" becomes 1 once the player has submitted. Other tests open the popup directly
 * and tap its stars and buttons. FakeIntentJava stands behind the two stores reached by intents
 * and FakeReviewClient behind the Google one, so a test can read what was started.
 */
using Chainfall.Engine.Platform;
using Chainfall.Tests.screens;

namespace Chainfall.Tests.services;

[Collection("Scenes")]
public sealed class RatingTests
{
    private static RatingManager Rating(PlayScene scene) => scene.Host.Find<RatingManager>()!;

    [Fact]
    public void PopupOpensAtEverySixthOccasionTwoSecondsLater()
    {
        using var scene = new PlayScene();
        var opened = new List<int>();
        for (var occasion = 1; occasion <= 12; occasion++)
        {
            scene.Ui.StartCoroutine(scene.Ui.ShowRatingPopUp());
            // The two advances lie on either side of the two-second delay: nothing may show at
            // 1.9, and the result is read at 2.1.
            scene.Host.Advance(1.9);
            Assert.False(scene.Shown("RatingPopUp"));
            scene.Host.Advance(0.2);
            // The counter runs from 1 to 5 and is back at 0 on the sixth occasion, when the popup
            // opens.
            Assert.Equal(occasion % 6, scene.Store.GetInt("conditionRating"));
            if (!scene.Shown("RatingPopUp")) continue;
            opened.Add(occasion);
            // Hidden directly rather than through a button, so nothing is submitted and the count
            // goes on to the twelfth occasion.
            scene.Ui.ratingPopUp.SetActive(false);
        }
        Assert.Equal([6, 12], opened);
    }

    [Fact]
    public void NothingIsCountedOrShownOnceRated()
    {
        // At 5 the next occasion would open the popup, so the "showRating" flag is all that holds
        // it back.
        using var scene = new PlayScene(new Dictionary<string, object> { ["showRating"] = 1, ["conditionRating"] = 5 });

        scene.Ui.StartCoroutine(scene.Ui.ShowRatingPopUp());
        scene.Host.Advance(2.1);

        Assert.False(scene.Shown("RatingPopUp"));
        Assert.Equal(5, scene.Store.GetInt("conditionRating"));
    }

    [Theory]
    [InlineData(new[] { 3, 5 }, 2, 5)]
    [InlineData(new[] { 5, 3 }, 1, 3)]
    [InlineData(new[] { 2, 2 }, 1, 2)]
    public void StarsAnimateOnlyWhenTheChoiceRises(int[] choices, int animations, int lit)
    {
        using var scene = new PlayScene();
        var rating = Rating(scene);
        rating.ratingPopUp.SetActive(true);

        // Choosing 3 then 5 rises twice and animates twice. 5 then 3 animates only the first time
        // but leaves three stars lit, and repeating 2 adds no animation.
        foreach (var star in choices) scene.Tap("Star" + star);

        Assert.Equal(animations, rating.starAnim.PlayedStates.Count(s => s == "RatingStar"));
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < lit ? rating.starOn : rating.starOof), rating.stars.Select(s => s.Sprite));
    }

    // Store flags: b = Bazaar, m = Myket, g = Google Play.
    [Theory]
    [InlineData(1, "bmg", "thanks")]
    [InlineData(4, "bmg", "thanks")]
    [InlineData(5, "bmg", "bazaar")]
    [InlineData(5, "mg", "myket")]
    [InlineData(5, "g", "google")]
    [InlineData(5, "", "")]
    public void SubmitThanksOrHandsOffToOneStore(int stars, string flags, string outcome)
    {
        // With one or four stars the player is thanked even though all the stores are enabled.
        // With five stars the first enabled store wins, in the order Bazaar, Myket, Google; with
        // none enabled, neither a store nor the thanks popup appears.
        using var scene = new PlayScene();
        var rating = Rating(scene);
        var java = new FakeIntentJava();
        var review = new FakeReviewClient();
        var android = new PlatformServices(RuntimePlatform.Android, java);
        var settings = config.CreateDefault();
        settings.bazzarBuild = flags.Contains('b');
        settings.mayketBuild = flags.Contains('m');
        settings.googlePlayBuild = flags.Contains('g');
        rating.config = settings;
        rating.ratingBazzar.Platform = android;
        rating.ratingMayket.Platform = android;
        rating.ratingGoogle.CreateReviewClient = () => review;
        rating.ratingPopUp.SetActive(true);

        scene.Tap("Star" + stars);
        scene.Tap("BtnSubmitRating");

        // Submitting counts as rated in every row, including the one where no store is enabled.
        Assert.Equal(1, scene.Store.GetInt("showRating"));
        Assert.False(scene.Shown("RatingPopUp"));
        Assert.Equal(outcome == "thanks", scene.Shown("ThanksPopUp"));
        var id = ApplicationPackage.Id;
        string[] intents = outcome switch
        {
            "bazaar" => [$"android.intent.action.EDIT | bazaar://details?id={id} | com.farsitel.bazaar"],
            "myket" => [$"android.intent.action.VIEW | myket://comment?id={id} | ir.mservices.market"],
            _ => [],
        };
        Assert.Equal(intents, java.StartedIntents);
        // Each Java handle taken on the way, from classes to the activity, must have been released
        // by now.
        Assert.Empty(java.OpenHandles);
        // Only the request is checked, as it is still pending here; launching has its own test.
        Assert.Equal(outcome == "google" ? 1 : 0, review.Requests.Count);
    }

    [Fact]
    public void SubmitDoesNothingUntilAStarIsChosen()
    {
        using var scene = new PlayScene();
        var rating = Rating(scene);
        rating.ratingPopUp.SetActive(true);
        scene.Host.Step();

        // Submitting without a star leaves the popup open and the flag at 0, and the same popup
        // then accepts a star and a second submit.
        scene.Tap("BtnSubmitRating");
        Assert.True(scene.Shown("RatingPopUp"));
        Assert.False(scene.Shown("ThanksPopUp"));
        Assert.Equal(0, scene.Store.GetInt("showRating"));

        scene.Tap("Star2");
        scene.Tap("BtnSubmitRating");
        Assert.True(scene.Shown("ThanksPopUp"));
        Assert.Equal(1, scene.Store.GetInt("showRating"));
    }

    [Fact]
    public void LaterDeclinesThisOccasionAndThePromptComesBackSixOccasionsOn()
    {
        // Starting at 5 makes the first occasion open the popup.
        using var scene = new PlayScene(new Dictionary<string, object> { ["conditionRating"] = 5 });
        void Occasion()
        {
            scene.Ui.StartCoroutine(scene.Ui.ShowRatingPopUp());
            scene.Host.Advance(2.1);
        }
        Occasion();
        Assert.True(scene.Shown("RatingPopUp"));
        var clicks = scene.Sounds.Count;

        scene.Tap("BtnLaterRating");

        Assert.False(scene.Shown("RatingPopUp"));
        Assert.False(scene.Shown("ThanksPopUp"));
        Assert.Equal(0, scene.Store.GetInt("showRating"));
        // Declining leaves the count at 0, so the five occasions in the loop below bring it to 5
        // without a popup and the sixth opens it.
        Assert.Equal(0, scene.Store.GetInt("conditionRating"));
        Assert.Equal(clicks + 1, scene.Sounds.Count);
        for (var i = 0; i < 5; i++) Occasion();
        Assert.False(scene.Shown("RatingPopUp"));
        Occasion();
        Assert.True(scene.Shown("RatingPopUp"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GoogleReviewLaunchesOnlyAfterASuccessfulRequest(bool requestSucceeds)
    {
        using var scene = new PlayScene();
        var google = Rating(scene).ratingGoogle;
        var review = new FakeReviewClient();
        google.CreateReviewClient = () => review;

        var routine = google.StartCoroutine(google.RateUs());
        // The request is still pending over these three frames, so nothing may be launched yet.
        scene.Host.Step(3);
        Assert.Empty(review.Launched);
        if (requestSucceeds) review.Requests[0].Complete(new StoreReviewInfo("token"));
        else review.Requests[0].Fail(StoreReviewError.Failed);
        scene.Host.Step();

        Assert.Equal(requestSucceeds ? [new StoreReviewInfo("token")] : [], review.Launched);
        // A failed request ends the routine at once; after a successful one it keeps waiting for
        // the launch to finish.
        Assert.Equal(!requestSucceeds, routine.IsDone);
        if (!requestSucceeds) return;
        // Even a failed launch must end the routine without an error in the host.
        review.Launches[0].Fail(StoreReviewError.Failed);
        scene.Host.Step();
        Assert.True(routine.IsDone);
        Assert.Empty(scene.Host.Errors);
    }

    [Fact]
    public void OnTheDesktopEveryStoreFailsQuietly()
    {
        using var scene = new PlayScene();
        var rating = Rating(scene);
        rating.ratingBazzar.Platform = PlatformServices.Desktop;
        rating.ratingMayket.Platform = PlatformServices.Desktop;

        rating.ratingBazzar.RateUs();
        rating.ratingMayket.RateUs();
        // CreateReviewClient is left at its default here. The routine has to finish within two
        // frames and adds no "error in" line to the log, unlike the other two stores.
        var google = rating.ratingGoogle.StartCoroutine(rating.ratingGoogle.RateUs());
        scene.Host.Step(2);

        Assert.Equal(["error in bazzar rating", "error in mayket rating"], scene.Host.Log.Where(l => l.StartsWith("error in", StringComparison.Ordinal)));
        Assert.True(google.IsDone);
        Assert.Empty(scene.Host.Errors);
    }
}
