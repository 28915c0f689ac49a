namespace Trayfall.Engine.Backends;

using Raylib_cs;

/// <summary>Making framebuffers without losing the target being drawn into.</summary>
internal static class Framebuffers
{
    /// <summary>
    /// Makes something that binds framebuffers of its own and then the screen's (a render texture, a depth target),
    /// and binds again the target that was being drawn into, whose drawing would otherwise go to the screen.
    /// </summary>
    public static T MakeKeepingBound<T>(Func<T> make)
    {
        var bound = Rlgl.GetActiveFramebuffer();
        var made = make();
        if (bound != 0)
        {
            Rlgl.EnableFramebuffer(bound);
        }

        return made;
    }
}
