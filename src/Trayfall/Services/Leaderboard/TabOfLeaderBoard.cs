namespace Trayfall.Services.Leaderboard;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.GameData;

/// <summary>
/// The rows of one board, filled whenever the tab becomes active: the top 40 when the player is among them;
/// otherwise the top 20, a separator, and the ten ranks above the player, the player and the ten below.
/// </summary>
public abstract class TabOfLeaderBoard : Component
{
    public const int RowCount = 42;

    /// <summary>The ranks shown above the separator when the player stands beyond the top group.</summary>
    private const int TopShown = 20;

    /// <summary>The ranks shown on each side of the player beyond the top group.</summary>
    private const int Neighbours = 10;

    /// <summary>The parent of the rows.</summary>
    internal RectTransform _contentItems = null!;

    /// <summary>The rows, made from the popup's row template the first time the tab is shown.</summary>
    internal List<LeaderBoardItem> _listLeaderBoardItemUI = new();

    /// <summary>The scroll view around the rows, brought to the player's row whenever the tab fills; optional.</summary>
    internal ScrollRect? _scroll;

    /// <summary>Whether the tab shows the world board (or the country board).</summary>
    public virtual bool IsWorld => true;

    public IReadOnlyList<LeaderBoardItem> Rows => _listLeaderBoardItemUI;

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The rankings live beside the player's record");

    /// <summary>Sorts the tab's stored board and stores it.</summary>
    public void SetData()
    {
        var list = IsWorld ? Record.ListWorldLeaderBoard : Record.ListCountryLeaderBoard;
        list.Sort(LeaderBoardController.Comparison);
        if (IsWorld)
        {
            Record.ListWorldLeaderBoard = list;
        }
        else
        {
            Record.ListCountryLeaderBoard = list;
        }
    }

    protected override void OnEnable()
    {
        MakeRows();
        Fill();
    }

    private void MakeRows()
    {
        var template = LeaderBoardPopup.Instance?.PrefabItemUI;
        while (template is not null && _listLeaderBoardItemUI.Count < RowCount)
        {
            _listLeaderBoardItemUI.Add(template.Instantiate<LeaderBoardItem>(_contentItems.Node));
        }
    }

    private void Fill()
    {
        var rank = LeaderBoardController.GetMyData().Ranking(IsWorld, fake: false);
        var youRow = rank <= LeaderBoardController.TopCount ? FillTop(rank) : FillAround(rank);
        _scroll?.CenterOn((RectTransform)_listLeaderBoardItemUI[youRow - 1].Transform);
    }

    /// <summary>Rows 1–40 show ranks 1–40; returns the player's row.</summary>
    private int FillTop(int rank)
    {
        for (var row = 1; row <= RowCount; row++)
        {
            Show(row, row <= LeaderBoardController.TopCount ? row : 0, rank);
        }

        return rank;
    }

    /// <summary>Ranks 1–20, the separator in row 21, ranks r − 10 … r + 10 in rows 22–42 (the player's in row 32); returns the player's row.</summary>
    private int FillAround(int rank)
    {
        for (var row = 1; row <= RowCount; row++)
        {
            if (row == TopShown + 1)
            {
                Row(row).SetData(null, isYou: false, this, IsWorld, isTop20Label: true);
                continue;
            }

            Show(row, row <= TopShown ? row : rank - Neighbours - 1 + row - (TopShown + 1), rank);
        }

        return TopShown + 1 + Neighbours + 1;
    }

    /// <summary>Shows the entry of a rank on a row; a row without an entry (rank 0 or past the board's end) is hidden.</summary>
    private void Show(int row, int shownRank, int playerRank)
    {
        var item = Row(row);
        var entry = shownRank > 0 ? LeaderBoardController.GetDataAtRank(shownRank, IsWorld) : null;
        item.Node.SetActive(entry is not null);
        if (entry is not null)
        {
            item.SetData(entry, isYou: shownRank == playerRank, this, IsWorld, isTop20Label: false);
        }
    }

    private LeaderBoardItem Row(int row)
    {
        var item = _listLeaderBoardItemUI[row - 1];
        item.Node.SetActive(true);
        return item;
    }
}

/// <summary>The world board's tab.</summary>
public sealed class WorldTab : TabOfLeaderBoard
{
    public override bool IsWorld => true;
}

/// <summary>The country board's tab.</summary>
public sealed class InsideCountryTab : TabOfLeaderBoard
{
    public override bool IsWorld => false;
}
