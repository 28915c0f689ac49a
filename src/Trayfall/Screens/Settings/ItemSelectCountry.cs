namespace Trayfall.Screens.Settings;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.GameData;
using Trayfall.Services.Leaderboard;

/// <summary>One country of the settings' country picker: its flag and name; a press makes it the player's country.</summary>
public sealed class ItemSelectCountry : Component
{
    /// <summary>The country code the row stands for.</summary>
    internal string pathResource = "";
    internal Image imgCountry = null!;
    internal Button btnSelect = null!;

    /// <summary>The country's name beside its flag; optional.</summary>
    internal Text? txtName;

    /// <summary>Shown on the row of the player's country; optional.</summary>
    internal Node? chosenMark;

    public string Code => pathResource;

    public void SetUp(CountryCodeInfo codeInfo, string pathResource)
    {
        this.pathResource = pathResource;
        imgCountry.ShowFlag(codeInfo.GetSprite());
        if (txtName is not null)
        {
            txtName.Value = codeInfo.NameCountry;
        }
    }

    /// <summary>Marks the row as the player's country, or not.</summary>
    public void ShowChosen(bool chosen) => chosenMark?.SetActive(chosen);

    protected override void Awake() => btnSelect.OnClick.AddListener(Select);

    /// <summary>Makes the row's country the player's (a new country board is made when it changed) and shows its flag on the settings.</summary>
    private void Select()
    {
        if (GameData.Instance is { } record)
        {
            record.RegionCode = pathResource;
        }

        SettingPopup.Instance?.OnCountryChosen();
    }
}
