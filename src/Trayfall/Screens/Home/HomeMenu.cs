namespace Trayfall.Screens.Home;

using System.Globalization;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Effects;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;

/// <summary>
/// The home screen: the level the player is on, and Play, which resumes a level left unfinished at this level or
/// else starts the level afresh. Coin fly-ins to this screen land on <see cref="_posCoinTarget"/>.
/// </summary>
public sealed class HomeMenu : SingletonUI<HomeMenu>
{
    internal Button _btnPlay = null!;
    internal Text _levelTxt = null!;

    /// <summary>Where coin fly-ins land: the coin counter's icon.</summary>
    internal RectTransform _posCoinTarget = null!;

    public Button BtnPlay => _btnPlay;

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The home screen shows the player's record");

    /// <summary>
    /// The play button: the level to play is the current one; a saved level of that number is resumed, any other
    /// saved level is dropped and the level starts afresh. The booster selection comes between when it exists.
    /// </summary>
    public void PlayClick()
    {
        var record = Record;
        record.GameModeData.SetNormal(record.CurrentLevel);
        if (!(record.LevelData.CanLoad && record.LevelData.Level == record.GameModeData._level))
        {
            record.ClearLevelData();
        }

        SceneLoadManager.Instance?.LoadSceneGamePlay();
    }

    /// <summary>Coins fly in from the middle of the screen to the coin counter.</summary>
    public void AnimGetCoin(int coinGet) => UI_Ultility.AnimGetItem(coinGet, _posCoinTarget, Transform, ItemResourceType.Coin);

    protected override void OnAwake() => _btnPlay.OnClick.AddListener(PlayClick);

    protected override void Start() => _levelTxt.Value = string.Format(CultureInfo.InvariantCulture, "level {0}", Record.CurrentLevel);
}
