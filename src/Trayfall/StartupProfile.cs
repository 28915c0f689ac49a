namespace Trayfall;

using System.Runtime;

/// <summary>
/// Lets the runtime compile the game's start-up code on spare cores, ahead of need: each start records which
/// methods it compiled into a small file in the data folder, and the next start compiles them in the background
/// while the window opens, so the first frames wait far less for the compiler.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (IOException)
        {
            // Without a writable folder the game starts as fast as the compiler alone allows.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
