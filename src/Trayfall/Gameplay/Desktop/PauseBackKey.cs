namespace Trayfall.Gameplay.Desktop;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Input = Trayfall.Engine.Input.Input;

/// <summary>
/// The back key (Escape) in a level with no popup open presses the pause button: a hidden pause button (level 1)
/// does nothing, and the button itself does nothing before the pile has landed. With a popup open the key is the
/// popup's. It acts after the frame's updates, so that the popup it opens does not take the same press.
/// </summary>
public sealed class PauseBackKey : Component
{
    internal Button _pauseButton = null!;

    protected override void LateUpdate()
    {
        if (!Input.BackPressed || !_pauseButton.Node.ActiveInHierarchy || IsPopupShown)
        {
            return;
        }

        _pauseButton.OnClick.Invoke();
    }

    private static bool IsPopupShown => CanvasManager.IsInstanceValid() && CanvasManager.Instance!.IsHaveUIShowing(eUIType.Popup);
}
