namespace Trayfall.Screens.DailyReward;

using System.Globalization;
using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.GameData;
using Trayfall.Screens.Chests;

/// <summary>
/// One day of the calendar: its number, its rewards, and the look of its state: claimed (dimmed), today's (the
/// bright face with a turning light, the whole tile a claim button) or still to come (the last day keeps its light,
/// standing still).
/// </summary>
public sealed class DailyRewardItem : Component
{
    private const float LightTurnSeconds = 2.5f;

    internal Text? _dayTxt;

    /// <summary>The two faces of the tile's background: index 0 normal, index 1 today's.</summary>
    internal List<Color> listSpriteBg = new();

    /// <summary>The background the faces are shown on.</summary>
    internal Image bgImage = null!;

    /// <summary>One per reward of the day, in the day's order.</summary>
    internal List<RewardComponent> _rewardComponents = new();

    /// <summary>Shows what a claim of this day paid.</summary>
    internal ItemClaimSpawner _itemClaimSpawner = null!;

    /// <summary>Dims a day already claimed; optional.</summary>
    internal Node? _dim;

    /// <summary>The light behind today's tile; optional.</summary>
    internal RectTransform? _lightRect;

    internal Button _claimBtn = null!;

    internal int _dayId;

    private Tween? _lightTurn;

    public ItemClaimSpawner ClaimSpawner => _itemClaimSpawner;

    public Button ClaimButton => _claimBtn;

    /// <summary>Shows day <paramref name="id"/> (from 0) of the calendar in the look its state calls for.</summary>
    public void SetData(int id)
    {
        _dayId = id;
        if (_dayTxt is not null)
        {
            _dayTxt.Value = string.Format(CultureInfo.InvariantCulture, "Day {0}", id + 1);
        }

        var config = DailyRewardPopup.DailyRewardConfig;
        if (id < config.Count)
        {
            ShowRewards(config._config[id]);
        }

        var next = GameData.Instance!.DayDailyReward;
        if (id < next)
        {
            SetClaimingState();
        }
        else if (id == next && DailyRewardPopup.CanGet)
        {
            SetClaimableState();
        }
        else
        {
            SetUnClaimableState(isLastDay: id == config.Count - 1);
        }
    }

    /// <summary>Today's look: the bright face, the light turning behind it, and the tile takes the claim.</summary>
    public void SetClaimableState()
    {
        Face(1);
        _dim?.SetActive(false);
        if (_lightRect is not null)
        {
            _lightRect.Node.SetActive(true);
            TurnLight(_lightRect);
        }

        _claimBtn.Node.SetActive(true);
    }

    /// <summary>The look of a day already claimed: dimmed, without light or claim.</summary>
    public void SetClaimingState()
    {
        Face(0);
        _dim?.SetActive(true);
        StopLight();
        _lightRect?.Node.SetActive(false);
        _claimBtn.Node.SetActive(false);
    }

    /// <summary>The look of a day still to come; the last day keeps its light, standing still.</summary>
    public void SetUnClaimableState(bool isLastDay = false)
    {
        Face(0);
        _dim?.SetActive(false);
        StopLight();
        _lightRect?.Node.SetActive(isLastDay);
        _claimBtn.Node.SetActive(false);
    }

    protected override void Awake() => _claimBtn.OnClick.AddListener(ClaimFromTile);

    protected override void OnDisable() => StopLight();

    private void ClaimFromTile()
    {
        DailyRewardPopup.Instance?.ClaimFromTile();
        _claimBtn.Node.SetActive(false);
    }

    /// <summary>The amounts of the currency rewards ("+50"); item rewards keep what the layout wrote.</summary>
    private void ShowRewards(DailyRewardInfo day)
    {
        for (var i = 0; i < day._configs.Count && i < _rewardComponents.Count; i++)
        {
            var reward = day._configs[i];
            if (reward._type == DailyRewardItemConfig.Type.Currency && _rewardComponents[i]._valueTxt is { } value)
            {
                value.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", reward._rewardValue);
            }
        }
    }

    private void Face(int index)
    {
        if (index < listSpriteBg.Count)
        {
            bgImage.Color = listSpriteBg[index];
        }
    }

    /// <summary>A full turn backwards every 2.5 s, without end.</summary>
    private void TurnLight(RectTransform light)
    {
        StopLight();
        var angle = 0f;
        light.LocalEulerAngles = Vector3.Zero;
        _lightTurn = Tween.To(() => angle, value => light.LocalEulerAngles = new Vector3(0f, 0f, angle = value), -360f, LightTurnSeconds)
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetTarget(light);
    }

    private void StopLight()
    {
        _lightTurn?.Kill();
        _lightTurn = null;
    }
}
