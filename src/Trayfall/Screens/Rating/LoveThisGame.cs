namespace Trayfall.Screens.Rating;

using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;

/// <summary>
/// The rating prompt: "Do you love the game?" and, on yes, the rating steps of <see cref="RatePopup"/>. It is opened
/// with the action to run when it closes (the way on to the next level), or with none (from the settings).
/// </summary>
public sealed class LoveThisGame : AnimatedPopup<LoveThisGame>
{
    internal Button _yesBtn = null!;
    internal Button _noBt = null!;

    /// <summary>The rating steps inside the prompt.</summary>
    internal RatePopup _rate = null!;

    /// <summary>What to do when the prompt closes; run once.</summary>
    private Action? _action;

    public override void Init(object?[]? args) => _action = args is [Action action, ..] ? action : null;

    /// <summary>Closes the prompt and runs the action it was opened with.</summary>
    public override void Close()
    {
        base.Close();
        var action = _action;
        _action = null;
        action?.Invoke();
    }

    protected override void OnAwake()
    {
        _yesBtn.OnClick.AddListener(_rate.AskForStars);
        _noBt.OnClick.AddListener(Close);
    }
}
