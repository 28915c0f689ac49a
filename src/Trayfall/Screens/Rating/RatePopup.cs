namespace Trayfall.Screens.Rating;

using System.Collections;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Services.Connectivity;

/// <summary>
/// The rating steps of the prompt: the question (step 1), five stars to choose (step 2), a word for a rating
/// below five stars (step 3) and the thanks (step 4), which closes by itself. Five stars open the game's page in
/// the store, in the player's browser. Either rating is stored, so that the prompt is not offered again.
/// </summary>
public sealed class RatePopup : Component
{
    /// <summary>The stored setting that is 1 once the player has rated the game.</summary>
    public const string RatedTimeKey = "RatedTime";

    public const float ThanksSeconds = 3f;

    /// <summary>The five stars, left to right, each a button; and the lit face of each.</summary>
    internal List<Button> buttonStars = new();
    internal List<Node> litStars = new();

    internal Node request1 = null!;
    internal Node request2 = null!;
    internal Node request3 = null!;
    internal Node request4 = null!;

    /// <summary>The star chosen, 0 to 4.</summary>
    public int rateIndex;

    /// <summary>Step 1 answered yes: the stars.</summary>
    public void AskForStars() => ShowStep(request2);

    /// <summary>Lights the stars up to the one pressed.</summary>
    public void StarClick(int index)
    {
        for (var i = 0; i < litStars.Count; i++)
        {
            litStars[i].SetActive(i <= index);
        }

        rateIndex = index;
    }

    /// <summary>Stores the rating; five stars close the prompt and open the store page, fewer ask for a word.</summary>
    public void SubmitRequest2()
    {
        Prefs.SetInt(RatedTimeKey, 1);
        if (rateIndex > 3)
        {
            Close();
            UrlOpener.Open(StoreListing.Load().StoreLinkGame());
            return;
        }

        ShowStep(request3);
    }

    /// <summary>Stores the rating and thanks the player; the prompt closes by itself a little later.</summary>
    public void SendClick()
    {
        Prefs.SetInt(RatedTimeKey, 1);
        ShowStep(request4);
        StartRoutine(CloseAfterThanks());
    }

    public void Close() => LoveThisGame.Instance?.Close();

    protected override void Awake()
    {
        for (var i = 0; i < buttonStars.Count; i++)
        {
            var index = i;
            buttonStars[i].OnClick.AddListener(() => StarClick(index));
        }
    }

    protected override void OnEnable()
    {
        rateIndex = 0;
        ShowStep(request1);
        litStars.ForEach(star => star.SetActive(false));
    }

    private void ShowStep(Node step)
    {
        foreach (var request in new[] { request1, request2, request3, request4 })
        {
            request.SetActive(request == step);
        }
    }

    private IEnumerator CloseAfterThanks()
    {
        yield return new WaitSeconds(ThanksSeconds);
        Close();
    }
}
