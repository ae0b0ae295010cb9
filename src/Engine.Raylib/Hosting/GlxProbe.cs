/*
 * Walks one X display through the steps a window needs, stopping at the first that fails: load
 * libX11 and libGL, connect, check GLX, pick a frame buffer configuration, make a tiny off-screen
 * surface, then create a 3.3 core context and make it current. If that context is refused, an
 * older one is tried just to learn what the driver offers. GraphicsProbe.RunChild calls Ask and
 * prints the outcome and detail, which the parent process turns into a message. X errors reach Ask
 * through a static counter, read after a sync.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Hosting;

/// <summary>What asking an X display for OpenGL found.</summary>
public enum GlxOutcome
{
    /// <summary>
    /// RunChild prints these member names and AskInChild parses them back, so the names are the
    /// wire format between parent and child.
    /// </summary>
    Ready,
    NoDisplay,
    NoLibrary,
    NoGlx,
    NoContext,
    /// <summary>
    /// An older-style context works but a 3.3 core one did not; the detail then holds its version,
    /// which may itself be 3.3 or higher.
    /// </summary>
    OldContext,
}

/// <summary>
/// Asks an X display what the window library will ask of it: a connection, GLX, and an OpenGL 3.3 core context
/// made current (the context raylib asks for). Meant to run in a child process of its own: Xlib ends a process
/// whose display goes away, and a broken driver may take its process down with it.
/// </summary>
internal static unsafe class GlxProbe
{
    /// <summary>
    /// Ends each attribute list handed to GLX.
    /// </summary>
    private const int None = 0;
    private const int RenderType = 0x8011, RgbaBit = 1, DrawableType = 0x8010, WindowBit = 1, PbufferBit = 4;
    private const int DoubleBuffer = 5, RedSize = 8, GreenSize = 9, BlueSize = 10, DepthSize = 12, XRenderable = 0x8012;
    private const int RgbaType = 0x8014, PbufferWidth = 0x8041, PbufferHeight = 0x8040;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ContextProfileMask = 0x9126, CoreProfileBit = 1;
    private const int GlVersion = 0x1F02, GlRenderer = 0x1F01;

    /// <summary>
    /// Static because the native callback has no instance to reach; it grows until Ask resets it
    /// before the second context attempt.
    /// </summary>
    private static int _xErrors;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnXError(nint display, nint error)
    {
        _xErrors++;
        return 0;
    }

    /// <summary>Asks <paramref name="displayName"/>; the detail is the version and renderer, or what went wrong.</summary>
    public static (GlxOutcome Outcome, string Detail) Ask(string displayName)
    {
        if (!Load("libX11.so.6", "libX11.so", out var x11)) return (GlxOutcome.NoLibrary, "libX11.so.6");
        if (!Load("libGL.so.1", "libGL.so", out var gl)) return (GlxOutcome.NoLibrary, "libGL.so.1");
        var openDisplay = (delegate* unmanaged<byte*, nint>)Export(x11, "XOpenDisplay");
        var setErrorHandler = (delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, nint, int>, nint>)Export(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<nint, int, int>)Export(x11, "XSync");
        var defaultScreen = (delegate* unmanaged<nint, int>)Export(x11, "XDefaultScreen");
        var queryExtension = (delegate* unmanaged<nint, int*, int*, int>)Export(gl, "glXQueryExtension");
        var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)Export(gl, "glXQueryVersion");
        var chooseConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)Export(gl, "glXChooseFBConfig");
        var getProc = (delegate* unmanaged<byte*, nint>)Export(gl, "glXGetProcAddressARB");
        var newContext = (delegate* unmanaged<nint, nint, int, nint, int, nint>)Export(gl, "glXCreateNewContext");
        var createPbuffer = (delegate* unmanaged<nint, nint, int*, nint>)Export(gl, "glXCreatePbuffer");
        var makeCurrent = (delegate* unmanaged<nint, nint, nint, nint, int>)Export(gl, "glXMakeContextCurrent");
        var getString = (delegate* unmanaged<int, byte*>)Export(gl, "glGetString");
        // Calling a null function pointer would crash the child, so every entry point is checked
        // before the first call.
        if (openDisplay == null || setErrorHandler == null || sync == null || defaultScreen == null || queryExtension == null
            || queryVersion == null || chooseConfig == null || getProc == null || newContext == null || createPbuffer == null
            || makeCurrent == null || getString == null)
            return (GlxOutcome.NoLibrary, "libGL.so.1 without GLX 1.3");

        var name = Marshal.StringToCoTaskMemUTF8(displayName);
        var display = openDisplay((byte*)name);
        Marshal.FreeCoTaskMem(name);
        if (display == 0) return (GlxOutcome.NoDisplay, displayName);
        // Failed requests (a context the driver refuses) come back as X errors, which would otherwise end the process.
        setErrorHandler(&OnXError);

        int errorBase, eventBase, major, minor;
        if (queryExtension(display, &errorBase, &eventBase) == 0) return (GlxOutcome.NoGlx, "the X server has no GLX extension");
        // GLX 1.3 brought the frame buffer configurations and pbuffers used below: 1.2 is turned
        // away, 1.4 and 2.0 pass.
        if (queryVersion(display, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
            return (GlxOutcome.NoGlx, $"GLX {major}.{minor}, and 1.3 is needed");

        var screen = defaultScreen(display);
        // Attribute and value pairs. The configuration must serve both a window and the pbuffer
        // used here, with at least 8 bits per colour, 24 in all.
        int* wanted = stackalloc int[]
        {
            XRenderable, 1, RenderType, RgbaBit, DrawableType, WindowBit | PbufferBit, DoubleBuffer, 1,
            RedSize, 8, GreenSize, 8, BlueSize, 8, DepthSize, 16, None,
        };
        int count;
        var configs = chooseConfig(display, screen, wanted, &count);
        if (configs == null || count == 0) return (GlxOutcome.NoContext, "no 24-bit colour GLX frame buffer configuration with depth");
        var config = configs[0];
        // A 1 by 1 pbuffer is enough to make a context current without showing a window.
        int* size = stackalloc int[] { PbufferWidth, 1, PbufferHeight, 1, None };
        var surface = createPbuffer(display, config, size);
        // X requests are answered later; the sync waits for the server, so an error from the call
        // above is counted before it is read.
        sync(display, 0);
        if (surface == 0 || _xErrors > 0) return (GlxOutcome.NoContext, "the driver cannot make a drawing surface");

        var createName = "glXCreateContextAttribsARB"u8;
        nint createAttribs;
        fixed (byte* p = createName) createAttribs = getProc(p);
        var context = (nint)0;
        if (createAttribs != 0)
        {
            int* core = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ContextProfileMask, CoreProfileBit, None };
            context = ((delegate* unmanaged<nint, nint, nint, int, int*, nint>)createAttribs)(display, config, 0, 1, core);
            sync(display, 0);
            // A nonzero handle can still belong to a request the server refused, so any error
            // discards it.
            if (_xErrors > 0) context = 0;
        }
        if (context != 0 && makeCurrent(display, surface, surface, context) != 0)
            return (GlxOutcome.Ready, Describe(getString));

        // No 3.3 context: what the driver does offer says what to tell the player.
        _xErrors = 0;
        // The counter was cleared first, or errors from the refused 3.3 request would condemn this
        // context too.
        var legacy = newContext(display, config, RgbaType, 0, 1);
        sync(display, 0);
        if (legacy == 0 || _xErrors > 0 || makeCurrent(display, surface, surface, legacy) == 0)
            return (GlxOutcome.NoContext, "the driver gives no OpenGL context");
        return (GlxOutcome.OldContext, Describe(getString));
    }

    /// <summary>
    /// Needs a current context, since glGetString gives null without one, shown as "?". The version
    /// precedes the renderer because ParseGlVersion takes the first digits: "OpenGL 2.1 Mesa (...)"
    /// yields 2.1.
    /// </summary>
    private static string Describe(delegate* unmanaged<int, byte*> getString)
    {
        var version = Marshal.PtrToStringUTF8((nint)getString(GlVersion)) ?? "?";
        var renderer = Marshal.PtrToStringUTF8((nint)getString(GlRenderer)) ?? "?";
        return $"OpenGL {version} ({renderer})";
    }

    private static bool Load(string name, string fallback, out nint library) =>
        NativeLibrary.TryLoad(name, out library) || NativeLibrary.TryLoad(fallback, out library);

    /// <summary>
    /// Gives null for a missing export instead of throwing, which lets Ask report it as an outcome.
    /// </summary>
    private static void* Export(nint library, string name) => NativeLibrary.TryGetExport(library, name, out var f) ? (void*)f : null;
}
