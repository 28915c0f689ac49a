namespace Trayfall.Services.Leaderboard;

using System.Globalization;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;

/// <summary>
/// One row of a ranking: a medal for ranks 1 to 3 or the rank's number, the flag, the name and the level; the
/// player's own row shows its own marks. A separator row stands for the ranks between the top 20 and the
/// player and shows nothing else.
/// </summary>
public sealed class LeaderBoardItem : Component
{
    internal Image _flag = null!;

    /// <summary>The medals of ranks 1, 2 and 3, in that order.</summary>
    internal Node[] _imgRank = null!;

    /// <summary>The rank's number, for ranks beyond the medals.</summary>
    internal Text _txtOtherTh = null!;
    internal Text _txtNameUser = null!;
    internal Text _txtLevelYou = null!;
    internal Text _txtLevelOther = null!;
    internal Node _mainContent = null!;

    /// <summary>The separator label between the top 20 and the ranks around the player.</summary>
    internal Node _top20 = null!;

    /// <summary>Shown only on the player's own row.</summary>
    internal List<Node> _listYourContent = new();

    /// <summary>Shown only on the other players' rows.</summary>
    internal List<Node> _listOtherContent = new();

    private LeaderBoardUserData? _userData;
    private TabOfLeaderBoard? _tab;
    private bool _isYou;
    private bool _isWorld;
    private bool _isTop20Label;

    /// <summary>The entry the row shows; none on a separator.</summary>
    public LeaderBoardUserData? UserData => _userData;

    public bool IsYou => _isYou;

    public bool IsTop20Label => _isTop20Label;

    /// <summary>The tab the row belongs to.</summary>
    public TabOfLeaderBoard? Tab => _tab;

    public void SetData(LeaderBoardUserData? userData, bool isYou, TabOfLeaderBoard tab, bool isWorld, bool isTop20Label)
    {
        _userData = userData;
        _isYou = isYou;
        _tab = tab;
        _isWorld = isWorld;
        _isTop20Label = isTop20Label;
        Refresh();
    }

    /// <summary>The rank the row shows: real in the top 40, inflated beyond it.</summary>
    public int Rank() => _userData?.Ranking(_isWorld, fake: true) ?? 0;

    private void Refresh()
    {
        _mainContent.SetActive(!_isTop20Label);
        _top20.SetActive(_isTop20Label);
        if (_isTop20Label || _userData is not { } entry)
        {
            return;
        }

        foreach (var medal in _imgRank)
        {
            medal.SetActive(false);
        }

        _txtOtherTh.Node.SetActive(false);
        _listYourContent.ForEach(node => node.SetActive(_isYou));
        _listOtherContent.ForEach(node => node.SetActive(!_isYou));
        ShowRank(Rank());
        _txtNameUser.Value = ShownName.Of(entry.UserName);
        var level = entry.Level.ToString(CultureInfo.InvariantCulture);
        _txtLevelYou.Value = level;
        _txtLevelOther.Value = level;
        _txtLevelYou.Node.SetActive(_isYou);
        _txtLevelOther.Node.SetActive(!_isYou);
        _flag.ShowFlag(GameConfig.Instance?.CountryCodeCollection.GetSpriteCountry(entry.CountryCode));
    }

    private void ShowRank(int rank)
    {
        if (rank >= 1 && rank <= _imgRank.Length)
        {
            _imgRank[rank - 1].SetActive(true);
            return;
        }

        _txtOtherTh.Value = rank.ToString("N0", CultureInfo.InvariantCulture);
        _txtOtherTh.Node.SetActive(true);
    }
}
