namespace Trayfall.Services.Leaderboard;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;

/// <summary>
/// The leaderboard: the world board and the player's country board in two tabs, each a list of rows around the
/// player. Opening it brings both boards up to date first.
/// </summary>
public sealed class LeaderBoardPopup : AnimatedPopup<LeaderBoardPopup>
{
    /// <summary>The country tab's caption when the player's country is missing from the table.</summary>
    private const string UnknownCountry = "Country";

    internal Button _btnClose = null!;
    internal Button _btnWorld = null!;
    internal Button _btnCountry = null!;
    internal Image _imgBtnWorld = null!;
    internal Image _imgBtnCountry = null!;

    /// <summary>The face of the tab button shown.</summary>
    internal TabButtonLook _spriteBtnChoosed = null!;

    /// <summary>The face of the other tab button.</summary>
    internal TabButtonLook _spriteBtnUnChoose = null!;

    /// <summary>The template of a row.</summary>
    internal Template _prefabItemUI = null!;
    internal WorldTab _worldTab = null!;
    internal InsideCountryTab _insideCountryTab = null!;

    /// <summary>The name of the player's country.</summary>
    internal Text _textCountry = null!;

    public Template PrefabItemUI => _prefabItemUI;

    /// <summary>Opens with no arguments; any given are ignored.</summary>
    public override void Init(object?[]? args)
    {
    }

    protected override void OnAwake()
    {
        _btnClose.OnClick.AddListener(Close);
        _btnWorld.OnClick.AddListener(() => ShowTab(world: true));
        _btnCountry.OnClick.AddListener(() => ShowTab(world: false));
        _worldTab.SetData();
        _insideCountryTab.SetData();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        LeaderBoardController.CheckDataWorld();
        LeaderBoardController.CheckDataCountry();
        var name = GameConfig.Instance?.NameCountry ?? "";
        _textCountry.Value = name.Length > 0 ? name : UnknownCountry;
    }

    private void ShowTab(bool world)
    {
        _worldTab.Node.SetActive(world);
        _insideCountryTab.Node.SetActive(!world);
        (world ? _spriteBtnChoosed : _spriteBtnUnChoose).ApplyTo(_imgBtnWorld);
        (world ? _spriteBtnUnChoose : _spriteBtnChoosed).ApplyTo(_imgBtnCountry);
    }
}
