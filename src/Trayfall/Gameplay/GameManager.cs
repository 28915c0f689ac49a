namespace Trayfall.Gameplay;

using System.Collections;
using Trayfall.Engine.Core;
using Trayfall.Framework.Events;
using Trayfall.GameData;
using Trayfall.Services.Analytics;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>
/// The state machine of a level in play: it listens for the level's victory and loss, moves the state of play and
/// opens the screens that follow after their delays. The level controller derives from it.
/// </summary>
public abstract class GameManager : SingletonComponent<GameManager>
{
    public GamePlayState gameplayStatus = GamePlayState.none;

    public AnalyticID.GameModeName gameMode = AnalyticID.GameModeName.none;

    /// <summary>Start play in the set-up step instead of waiting for the level to be ready.</summary>
    public bool playOnStart;

    public float delayTimeShowLose = 3f;

    /// <summary>The shortest wait from the win to the screen that follows it.</summary>
    public float delayTimeShowVictory = 3f;

    public int currentLevel;

    /// <summary>Whether the level may still end: neither won nor lost.</summary>
    public virtual bool CanCheckGameplay => gameplayStatus is not (GamePlayState.victory or GamePlayState.lose);

    /// <summary>Starts play unless it is already running.</summary>
    public virtual void PlayGame()
    {
        if (gameplayStatus != GamePlayState.playing)
        {
            gameplayStatus = GamePlayState.playing;
        }
    }

    public virtual void Victory()
    {
    }

    public virtual void ShowVictoryPopup()
    {
    }

    /// <summary>Marks the level lost (once) and opens the lose screen after <see cref="delayTimeShowLose"/> seconds of game time.</summary>
    public virtual void Lose()
    {
        if (!CanCheckGameplay)
        {
            return;
        }

        gameplayStatus = GamePlayState.lose;
        StartRoutine(ShowLosePopupLater());
    }

    public virtual void ShowLosePopup()
    {
    }

    /// <summary>The set-up step, when the level scene begins: listen for the level's end and take the level to play.</summary>
    protected override void Start()
    {
        this.RegisterListener(EventID.Victory, VictoryEventRegisterListener);
        this.RegisterListener(EventID.Lose, LoseEventRegisterListener);
        SetUpStart();
    }

    protected override void OnDestroy()
    {
        this.RemoveListener(EventID.Victory, VictoryEventRegisterListener);
        this.RemoveListener(EventID.Lose, LoseEventRegisterListener);
    }

    protected virtual void SetUpStart()
    {
        currentLevel = GameData.Instance!.CurrentLevel;
        if (playOnStart)
        {
            PlayGame();
        }
    }

    protected void VictoryEventRegisterListener(Component? sender, object?[]? parameters) => Victory();

    protected void LoseEventRegisterListener(Component? sender, object?[]? parameters) => Lose();

    private IEnumerator ShowLosePopupLater()
    {
        yield return new WaitSeconds(delayTimeShowLose);
        ShowLosePopup();
    }
}
