namespace Trayfall.Authoring;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Gameplay.Warnings;

/// <summary>The level's warnings, on a node of their own beside the controller, wired to the parts of the gameplay screen they light up.</summary>
public static class LevelWarningsLayout
{
    public static LevelWarnings Build(GamePlayMenuLayout.Parts screen)
    {
        var warnings = new Node("LevelWarnings").AddComponent<LevelWarnings>();
        var menu = screen.Menu;
        warnings._trayGlow = screen.TrayGlow;
        warnings._timerGlow = screen.TimerGlow;
        warnings._txtTime = menu._txtTime;
        warnings._timeFrame = (RectTransform)menu._timeFrame.Transform;
        warnings._timeWarningColor = GamePlayTopBar.TimerWarning;
        warnings._helpButtons = menu._listBoosterHandlers;
        LayoutWiring.Verify(warnings.Node);
        return warnings;
    }
}
