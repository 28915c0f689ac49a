namespace Trayfall.Engine.Backends;

/// <summary>How large a window may open: the size asked for, shrunk with its proportions kept until it fits the screen.</summary>
internal static class WindowFit
{
    public static (int Width, int Height) Within((int Width, int Height) asked, (int Width, int Height) screen)
    {
        if (screen.Width <= 0 || screen.Height <= 0 || (asked.Width <= screen.Width && asked.Height <= screen.Height))
        {
            return asked;
        }

        var scale = Math.Min((double)screen.Width / asked.Width, (double)screen.Height / asked.Height);
        return (Math.Max(1, (int)(asked.Width * scale)), Math.Max(1, (int)(asked.Height * scale)));
    }
}
