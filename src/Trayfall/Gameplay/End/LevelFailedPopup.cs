namespace Trayfall.Gameplay.End;

using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;
using Trayfall.Services.Ads;

/// <summary>
/// The level is given up: try it again or go home, each behind an interstitial advert. The retried level is
/// fresh (a lost level is never resumed) and skips the booster selection, so boosters still marked act again.
/// </summary>
public sealed class LevelFailedPopup : AnimatedPopup<LevelFailedPopup>
{
    internal Button _restartBt = null!;
    internal Button _homeBt = null!;

    /// <summary>Once a way out is chosen both buttons stand still, so that a second press asks for no second advert.</summary>
    private bool _chosen;

    public void Restart() => Choose(() =>
    {
        if (GameData.Instance is { } record)
        {
            record.GameModeData.SetNormal(record.CurrentLevel);
        }

        SceneLoadManager.Instance?.LoadSceneGamePlay();
    });

    public void Home() => Choose(() => SceneLoadManager.Instance?.LoadSceneHome());

    protected override void OnAwake()
    {
        _restartBt.OnClick.AddListener(Restart);
        _homeBt.OnClick.AddListener(Home);
    }

    protected override void OnEnable()
    {
        _chosen = false;
        _restartBt.Interactable = true;
        _homeBt.Interactable = true;
        Feedback.Sound(eSoundName.Lose3Fail);
        base.OnEnable();
    }

    /// <summary>The interstitial first; the way out follows when it has closed (at once when none is shown).</summary>
    private void Choose(Action then)
    {
        if (_chosen)
        {
            return;
        }

        _chosen = true;
        _restartBt.Interactable = false;
        _homeBt.Interactable = false;
        if (AdmobManager.Instance is { } admob)
        {
            admob.ShowInter(then);
        }
        else
        {
            then();
        }
    }
}
