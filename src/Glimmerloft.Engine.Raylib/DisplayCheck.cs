using System.Runtime.InteropServices;

namespace Glimmerloft.Engine.RaylibBackend;

/// <summary>
/// Whether a window can open at all. raylib's window layer ends the whole process when there is no
/// X display with GLX, so on Linux we ask the X server ourselves before the window is created.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can open, else why not, in words for the user.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "No display: DISPLAY is not set. Run inside a desktop session, or under a virtual screen "
                + "(xvfb-run -s \"-screen 0 1280x1024x24\" ...), or use --headless.";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            return "The X11 client library (libX11.so.6, Debian package libx11-6) is not installed.";
        }

        if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl))
        {
            return "OpenGL (libGL.so.1, Debian packages libgl1 libglx-mesa0 libgl1-mesa-dri) is not installed.";
        }

        try
        {
            return AskServer(x11, gl, display);
        }
        finally
        {
            NativeLibrary.Free(gl);
            NativeLibrary.Free(x11);
        }
    }

    private static unsafe string? AskServer(IntPtr x11, IntPtr gl, string display)
    {
        var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out IntPtr queryExport))
        {
            return "The OpenGL library has no GLX entry points; a window needs GLX (Debian package libglx-mesa0).";
        }

        var query = (delegate* unmanaged<IntPtr, int*, int*, int>)queryExport;
        IntPtr connection = open(IntPtr.Zero);
        if (connection == IntPtr.Zero)
        {
            return $"Cannot connect to the X display '{display}'. Is the X server (or Xvfb) running, and is access allowed?";
        }

        try
        {
            int errorBase, eventBase;
            return query(connection, &errorBase, &eventBase) != 0
                ? null
                : $"The X display '{display}' has no GLX extension, so no OpenGL window can open.";
        }
        finally
        {
            close(connection);
        }
    }
}
