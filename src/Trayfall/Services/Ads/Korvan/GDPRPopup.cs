namespace Trayfall.Services.Ads.Korvan;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;
using Trayfall.Services.Ads;

/// <summary>
/// The framework's consent popup, our own form: the player accepts or declines personalised adverts, the answer is
/// stored in the record, the popup goes and the home scene is loaded, unless the form came up over a level: the
/// player then plays on where they were. While it is up the game stands still and is silent, since it covers the
/// game.
/// </summary>
public sealed class GDPRPopup : Component
{
    internal Button acceptButton = null!;
    internal Button declineButton = null!;

    /// <summary>The privacy page's link; absent when the deployment names no page.</summary>
    internal Button? privacyButton;

    /// <summary>The page <see cref="privacyButton"/> opens.</summary>
    public string privacyPolicyUrl = "";

    /// <summary>The scene loaded after the answer; none stays where the game is.</summary>
    public string? sceneAfterAnswer = SceneNames.Home;

    private readonly AdvertPause _pause = new();

    /// <summary>Raised with the answer, after it is stored.</summary>
    public event Action<bool>? Answered;

    public bool IsShown => Node.ActiveInHierarchy;

    public Button AcceptButton => acceptButton;

    public void OpenLink(string link) => UrlOpener.Open(link);

    public void ButtonGDPR(bool isAccept)
    {
        var record = GameData.Instance ?? throw new InvalidOperationException("The consent is kept in the player's record");
        record.GDPRShowed = true;
        record.GDPR = isAccept;
        Node.SetActive(false);
        LoadSceneAfterAnswer();
        Answered?.Invoke(isAccept);
    }

    protected override void Awake()
    {
        acceptButton.OnClick.AddListener(() => ButtonGDPR(true));
        declineButton.OnClick.AddListener(() => ButtonGDPR(false));
        privacyButton?.OnClick.AddListener(() => OpenLink(privacyPolicyUrl));
    }

    protected override void OnEnable() => _pause.Begin();

    protected override void OnDisable() => _pause.End();

    /// <summary>
    /// The home scene behind the curtain, unless the game is there already, in a level (leaving it would throw away
    /// the level being played for an answer about adverts), or runs without a scene loader (a demonstration).
    /// </summary>
    private void LoadSceneAfterAnswer()
    {
        var here = SceneManager.ActiveScene.Name;
        if (sceneAfterAnswer is { } scene && here != scene && here != SceneNames.GamePlay && SceneLoadManager.IsInstanceValid())
        {
            SceneLoadManager.Instance!.LoadSceneWithName(scene, conditionActiveScene: true, LoadSceneMode.Single, useTransitionFX: true, delayTimeCallbackEndLoadScene: 0f);
        }
    }
}
