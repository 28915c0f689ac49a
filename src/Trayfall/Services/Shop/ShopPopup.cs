namespace Trayfall.Services.Shop;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;

/// <summary>
/// The coin shop: coins for watching an advert, a few times a day, and a free gift once a calendar day. It opens
/// compact; "More" shows the expanded layout.
/// </summary>
public sealed class ShopPopup : AnimatedPopup<ShopPopup>
{
    internal Button _btnClose = null!;
    internal Button _btnMore = null!;

    /// <summary>The compact layout of the offers.</summary>
    internal Node _littleThanContent = null!;

    /// <summary>The expanded layout of the offers.</summary>
    internal Node _biggerContent = null!;

    /// <summary>The free daily offers on the screen.</summary>
    internal List<CoinShopDaily> _coinDaily = new();

    public Button CloseButton => _btnClose;

    public Button MoreButton => _btnMore;

    /// <summary>The free daily offers of both layouts.</summary>
    public IReadOnlyList<CoinShopDaily> Gifts => _coinDaily;

    public bool ShowsExpanded => _biggerContent.ActiveInHierarchy;

    public void More()
    {
        _biggerContent.SetActive(true);
        _littleThanContent.SetActive(false);
    }

    public void RefreshUI()
    {
        foreach (var offer in _coinDaily)
        {
            offer.RefreshUI();
        }
    }

    protected override void OnAwake()
    {
        _btnClose.OnClick.AddListener(Close);
        _btnMore.OnClick.AddListener(More);
    }

    protected override void OnEnable()
    {
        _littleThanContent.SetActive(true);
        _biggerContent.SetActive(false);
        base.OnEnable();
        RefreshUI();
    }
}
