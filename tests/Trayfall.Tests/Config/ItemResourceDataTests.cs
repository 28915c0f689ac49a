/*
 * Checks the lookup of a reward kind's icon row in a small table read from JSON with the game's
 * own options.
 */
namespace Trayfall.Tests.Config;

using System.Text.Json;
using Trayfall.Config;
using Trayfall.Engine.Platform;

public sealed class ItemResourceDataTests
{
    /// <summary>
    /// Coin has two rows with different icons, so a lookup that let the last row win would return
    /// "icons/Other". Magnet has none, which gives the null case.
    /// </summary>
    private readonly ItemResourceData _table = JsonSerializer.Deserialize<ItemResourceData>(
        """
        {"listItemResource": [
          {"type": "Coin", "icon": {"resourcesPath": "icons/Coin"}},
          {"type": "Star", "icon": {"resourcesPath": "icons/Star"}},
          {"type": "Coin", "icon": {"resourcesPath": "icons/Other"}}
        ]}
        """,
        Resources.JsonOptions)!;

    [Fact]
    public void The_first_row_of_a_kind_gives_its_icon()
    {
        Assert.Equal("icons/Coin", _table.GetItemResourceInfo(ItemResourceType.Coin)!.icon.ResourcesPath);
        Assert.Equal("icons/Star", _table.GetItemResourceInfo(ItemResourceType.Star)!.icon.ResourcesPath);
    }

    [Fact]
    public void A_kind_without_a_row_has_no_icon()
    {
        Assert.Null(_table.GetItemResourceInfo(ItemResourceType.Magnet));
    }
}
