namespace Trayfall.Screens.Chests;

using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;

/// <summary>The notice of the new challenge that starts at level 30: from there on some levels hide a few tiles behind a question mark.</summary>
public sealed class NewChallengesPopup : AnimatedPopup<NewChallengesPopup>
{
    internal Button _closeBtn = null!;

    public Button CloseButton => _closeBtn;

    protected override void OnAwake() => _closeBtn.OnClick.AddListener(Close);
}
