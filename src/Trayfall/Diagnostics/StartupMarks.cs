namespace Trayfall.Diagnostics;

using Trayfall.Engine.Hosting;
using Trayfall.Gameplay.AutoPlay;
using Trayfall.Screens.Home;

/// <summary>
/// Prints a line at the two moments a player notices at start-up: the first frame on screen, and the first frame
/// after which a press on the home screen's Play would be answered. Whoever started the game times the lines.
/// </summary>
public static class StartupMarks
{
    public const string FirstFrame = "startup: first frame";
    public const string HomeInteractive = "startup: home answers the pointer";

    public static void Watch(WindowHost host, TextWriter output)
    {
        var homeSeen = false;
        host.FramePresented += frame =>
        {
            if (frame == 1)
            {
                output.WriteLine(FirstFrame);
            }

            if (!homeSeen && HomeMenu.IsInstanceValid() && ScreenButtons.Reachable(HomeMenu.Instance!.BtnPlay) is not null)
            {
                homeSeen = true;
                output.WriteLine(HomeInteractive);
            }
        };
    }
}
