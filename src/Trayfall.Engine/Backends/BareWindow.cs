namespace Trayfall.Engine.Backends;

using Raylib_cs;
using Trayfall.Engine.Hosting;
using static Raylib_cs.Raylib;

/// <summary>
/// The least a raylib program does to show something: open a window, clear and present one frame, close. Start-up
/// times of the game are measured against it.
/// </summary>
internal static class BareWindow
{
    public static void ShowOneFrame(int width, int height, Action framePresented)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(width, height, "Trayfall");
        if (!IsWindowReady())
        {
            throw new WindowUnavailableException("the window system refused to open it");
        }

        BeginDrawing();
        ClearBackground(Color.SkyBlue);
        EndDrawing();
        framePresented();
        CloseWindow();
    }
}
