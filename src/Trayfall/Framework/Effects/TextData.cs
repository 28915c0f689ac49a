namespace Trayfall.Framework.Effects;

using System.Globalization;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Events;
using Trayfall.GameData;

/// <summary>
/// A counter label: the displayed coins or diamonds (abbreviated), or the current level, redrawn on every
/// <see cref="EventID.UpdateData"/> while it is active.
/// </summary>
public sealed class TextData : Component
{
    public TextType textType;

    /// <summary>The label written to; the node's own when unset.</summary>
    public Text? txtOut;

    protected override void OnEnable()
    {
        txtOut ??= GetComponent<Text>();
        Refresh();
        this.RegisterListener(EventID.UpdateData, OnUpdateData);
    }

    protected override void OnDisable() => this.RemoveListener(EventID.UpdateData, OnUpdateData);

    /// <summary>The text a counter of the kind shows for the record.</summary>
    public static string Format(TextType type, GameData record) => type switch
    {
        TextType.Coin => AbbrevationUtility.AbbreviateNumber(record.CoinFake),
        TextType.Diamond => AbbrevationUtility.AbbreviateNumber(record.DiamondFake),
        _ => string.Format(CultureInfo.InvariantCulture, "Level: {0}", record.CurrentLevel),
    };

    private void OnUpdateData(Component? sender, object?[]? parameters) => Refresh();

    private void Refresh()
    {
        if (txtOut is not null && GameData.IsInstanceValid())
        {
            txtOut.Value = Format(textType, GameData.Instance!);
        }
    }
}
