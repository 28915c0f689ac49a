namespace Trayfall.Gameplay.Helps;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Events;
using Trayfall.GameData;

/// <summary>
/// The popup that sells three units of one help or booster for 90 coins. Without the coins it opens the coin
/// shop over itself and stays open; a purchase books the coins and the units at once and closes it.
/// </summary>
public sealed class BuyHelperPopup : AnimatedPopup<BuyHelperPopup>
{
    public const int Price = 90;

    public const int UnitsPerPurchase = 3;

    /// <summary>Every item's picture; one is shown at a time.</summary>
    internal List<Node> _listObj = new();
    internal Node _magnet = null!;
    internal Node _push = null!;
    internal Node _freeze = null!;
    internal Node _addone = null!;
    internal Node _thunder = null!;
    internal Node _time = null!;
    internal Button _buybtn = null!;
    internal Button _closeBt = null!;

    /// <summary>The offered item's name, under its picture.</summary>
    internal Text? _txtItemName;

    /// <summary>The item on offer.</summary>
    private ItemResourceType _typeHelpOrBooster;

    public ItemResourceType TypeHelpOrBooster => _typeHelpOrBooster;

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("Buying needs the player's record");

    /// <summary>Opens the popup by its name and offers the item.</summary>
    public static void Open(ItemResourceType type)
    {
        if (CanvasManager.Instance?.Push(eUIName.BuyHelperPopup) is BuyHelperPopup popup)
        {
            popup.Show(type);
        }
    }

    /// <summary>Shows the picture of the item on offer (none for a kind that is neither a help nor a booster).</summary>
    public void Show(ItemResourceType type)
    {
        foreach (var picture in _listObj)
        {
            picture.SetActive(false);
        }

        PictureOf(type)?.SetActive(true);
        _typeHelpOrBooster = type;
        if (_txtItemName is not null)
        {
            _txtItemName.Value = NameOf(type);
        }
    }

    /// <summary>Buys the units with coins, or opens the coin shop over this popup when the coins fall short.</summary>
    public void Buy()
    {
        var record = Record;
        if (record.Coin < Price)
        {
            CanvasManager.Instance?.Push(eUIName.ShopPopup);
            return;
        }

        record.SpendItem(new CurrencyInfo(ItemResourceType.Coin, Price), setFake: true);
        record.CollectItem(new CurrencyInfo(_typeHelpOrBooster, UnitsPerPurchase), setFake: true);
        GamePlayMenu.Instance?.RefreshHelpsUI();
        this.PostEvent(EventID.UpdateData);
        Close();
    }

    protected override void OnAwake()
    {
        _buybtn.OnClick.AddListener(Buy);
        _closeBt.OnClick.AddListener(Close);
    }

    /// <summary>The item's name in words: "Add One" for AddOne.</summary>
    private static string NameOf(ItemResourceType type) =>
        string.Concat(type.ToString().Select((letter, i) => i > 0 && char.IsUpper(letter) ? $" {letter}" : $"{letter}"));

    private Node? PictureOf(ItemResourceType type) => type switch
    {
        ItemResourceType.Magnet => _magnet,
        ItemResourceType.Push => _push,
        ItemResourceType.Freeze => _freeze,
        ItemResourceType.AddOne => _addone,
        ItemResourceType.Lightning => _thunder,
        ItemResourceType.Time => _time,
        _ => null,
    };
}
