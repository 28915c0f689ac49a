namespace Trayfall.Engine.Backends;

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Trayfall.Engine.Hosting;

/// <summary>
/// Asks the X server, before raylib does, whether a window with an OpenGL 3.3 context can be opened there. raylib
/// ends the whole process with a crash when it cannot start its window system or make its context, so the reason
/// has to be found first. Only Linux and the BSDs draw through X; Windows and macOS always have their own.
/// The check loads the graphics driver, which is most of its cost (about 0.1 s with Mesa's software renderer); the
/// checked display stays open until raylib has opened its window, so that the driver stays loaded for raylib.
/// </summary>
internal sealed unsafe partial class X11Display : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Glx = "libGL.so.1";

    // The GLX names of what a context is asked for, from glx.h and GLX_ARB_create_context.
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;

    private static bool _xErrorSeen;

    private readonly IntPtr _display;

    private X11Display(IntPtr display, (int Width, int Height) screenSize)
    {
        _display = display;
        ScreenSize = screenSize;
    }

    /// <summary>The size of the screen the window will open on.</summary>
    public (int Width, int Height) ScreenSize { get; }

    /// <summary>
    /// The checked display, to be disposed once the window is open, or null where X is not used; throws
    /// <see cref="WindowUnavailableException"/> when no window could be opened.
    /// </summary>
    public static X11Display? OpenChecked()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            throw new WindowUnavailableException("there is no display (DISPLAY is not set)");
        }

        try
        {
            return Check(name);
        }
        catch (DllNotFoundException)
        {
            throw new WindowUnavailableException($"the X11 and OpenGL libraries ({X11}, {Glx}) are not installed");
        }
        catch (EntryPointNotFoundException exception)
        {
            throw new WindowUnavailableException($"the OpenGL library is incomplete ({exception.Message})");
        }
    }

    public void Dispose() => XCloseDisplay(_display);

    private static X11Display Check(string name)
    {
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero)
        {
            throw new WindowUnavailableException($"the display {name} does not answer");
        }

        try
        {
            var screen = XDefaultScreen(display);
            return CanMakeContext(display, screen)
                ? new X11Display(display, (XDisplayWidth(display, screen), XDisplayHeight(display, screen)))
                : throw new WindowUnavailableException($"the display {name} offers no OpenGL 3.3");
        }
        catch
        {
            XCloseDisplay(display);
            throw;
        }
    }

    /// <summary>Makes, and throws away, the kind of context raylib asks for.</summary>
    private static bool CanMakeContext(IntPtr display, int screen)
    {
        if (XQueryExtension(display, "GLX", out _, out _, out _) == 0 || glXQueryVersion(display, out var major, out var minor) == 0 || (major, minor) is ( < 1, _) or (1, < 3))
        {
            return false;
        }

        var wanted = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
        var configs = glXChooseFBConfig(display, screen, wanted, out var count);
        if (configs == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            var create = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
            return count > 0 && create is not null && MakeAndDrop(display, *(IntPtr*)configs, create);
        }
        finally
        {
            XFree(configs);
        }
    }

    private static bool MakeAndDrop(IntPtr display, IntPtr config, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr> create)
    {
        var version = stackalloc int[] { GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0 };

        // A refused context is reported as an X error, whose default handler would end the process.
        _xErrorSeen = false;
        var previous = XSetErrorHandler(&NoteXError);
        var context = create(display, config, IntPtr.Zero, 1, version);
        XSync(display, 0);
        XSetErrorHandler(previous);
        if (context != IntPtr.Zero)
        {
            glXDestroyContext(display, context);
        }

        return context != IntPtr.Zero && !_xErrorSeen;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int NoteXError(IntPtr display, IntPtr errorEvent)
    {
        _xErrorSeen = true;
        return 0;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(byte* name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    [LibraryImport(X11)]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport(Glx)]
    private static partial int glXQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport(Glx)]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

    [LibraryImport(Glx, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport(Glx)]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);
}
