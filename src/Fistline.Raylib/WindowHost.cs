using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// The desktop window and its frame loop. Each frame: the world takes the window's size unless a
/// replay holds it on its own (<see cref="Letterbox"/>), devices and the input script write into
/// <see cref="World.DeviceInput"/>, the world runs its frame (or a replay's, <see cref="World.Advance"/>) unless the show
/// holds the picture (<see cref="World.Show"/>), then it is drawn, and the rest of the frame's time
/// under the cap is waited out reading the devices (<see cref="FrameWait"/>). The loop ends when the
/// window is closed, the game asks to quit, or the frame count is reached.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const string Title = "Fistline";

    private readonly RaylibDevices _system = new();
    private readonly WindowDevices _devices;
    private readonly FrameWait _wait = new(new SystemFrameClock());
    private readonly SceneRenderer _renderer = new();
    private readonly Letterbox _letterbox = new();
    private bool _open = true;
    private bool _fullscreenApplied;
    private bool _vsyncApplied;
    private (int Width, int Height) _sizeApplied;

    private WindowHost()
    {
        _devices = new WindowDevices(_system, _letterbox);
    }

    /// <summary>Where the last screenshot was written, once one has been.</summary>
    public string? ScreenshotWritten { get; private set; }

    /// <summary>
    /// Opens the window; null, reported as <paramref name="failures"/> asks, when no display can be
    /// reached. When the graphics driver cannot make the window, or the display goes away while it
    /// opens or at any time after, the native layer cannot go on: the process then reports it (the
    /// log, standard error, a message to the player) and exits with the failures' exit code.
    /// The window opens at <paramref name="width"/> by <paramref name="height"/> pixels, the reference screen
    /// unless given, drawing at <paramref name="quality"/>; without one, the preset suits the GL renderer
    /// (<see cref="GraphicsPreset.ForRenderer"/>): the window opens without multisampling and is opened
    /// again with it when that preset has it, as multisampling is fixed with the window.
    /// </summary>
    public static WindowHost? Open(WindowFailureOptions failures, int width = ReferenceScreen.Width, int height = ReferenceScreen.Height,
        GraphicsPreset? quality = null, Log? log = null)
    {
        // Watched from before the probe: the probe's own connection can break too.
        NativeWindowFailures.Watch(failures);
        if (!DisplayProbe.CanOpenWindow())
        {
            NativeWindowFailures.NotOpened("there is no display to open it on");
            return null;
        }
        NativeWindowFailures.BeginOpening();
        GraphicsPreset chosen;
        try
        {
            RaylibTraceLog.ReadInformation(true);
            InitWindow(width, height, quality?.Multisampling ?? false);
            chosen = quality ?? GraphicsPreset.ForRenderer(RaylibTraceLog.Renderer ?? "");
            // Only on a graphics card: a virtual screen resets when its last window closes, and a
            // window opened again at that moment finds no display.
            if (quality is null && chosen.Multisampling && RL.IsWindowReady())
            {
                RL.CloseWindow();
                InitWindow(width, height, multisampling: true);
            }
        }
        finally
        {
            RaylibTraceLog.ReadInformation(false);
            NativeWindowFailures.EndOpening();
        }
        if (!RL.IsWindowReady())
        {
            NativeWindowFailures.NotOpened("the graphics driver could not make an OpenGL 3.3 window");
            return null;
        }
        RL.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (pause, back)
        GamepadMappings.Load(log);
        RL.SetTargetFPS(0); // the host paces its frames itself, reading the devices while it waits
        return new WindowHost { Quality = chosen, Renderer = RaylibTraceLog.Renderer ?? "unknown", QualityChosenByRenderer = quality is null };
    }

    /// <summary>The preset the window opened for; what a world draws at is its own <see cref="RenderRegistry.Quality"/>.</summary>
    public GraphicsPreset Quality { get; private init; } = GraphicsPreset.High;

    /// <summary>The GL renderer's name as the driver gives it.</summary>
    public string Renderer { get; private init; } = "unknown";

    /// <summary>True when no preset was asked for and <see cref="Quality"/> was picked for the renderer.</summary>
    public bool QualityChosenByRenderer { get; private init; }

    /// <summary>Runs frames until the window closes, the game quits or the frame count is reached; returns frames run.</summary>
    public int Run(World world, WindowRunSettings settings)
    {
        int frames = 0;
        double previousStart = double.NaN;
        while (!RL.WindowShouldClose())
        {
            settings.BeforeFrame?.Invoke(frames + 1);
            long started = Stopwatch.GetTimestamp();
            double start = _wait.Now;
            float delta = settings.Frames is null && !double.IsNaN(previousStart) ? (float)(start - previousStart) : GameClock.FixedFrameSeconds;
            previousStart = start;
            // A guest world (a replay, the demo) is read, run and drawn in its host's place.
            World shown = world.Shown;
            shown.ShowIn(new(RL.GetScreenWidth(), RL.GetScreenHeight()));
            _letterbox.Fit(shown.ScreenSize, RL.GetScreenWidth(), RL.GetScreenHeight());
            InputState devices = shown.DeviceInput;
            _devices.Read(devices);
            settings.Input?.FeedDue(shown, delta);
            // While the show holds the picture no world frame runs, and a press stays in the devices'
            // input until one does: the window's own keys are read at that frame too, so a held press toggles once.
            bool worldRuns = shown.Show.TakeFrame(delta);
            FollowWindowMode(world.Application.Window, worldRuns ? devices : null);
            if (worldRuns)
            {
                world.Advance(delta);
            }
            frames++;

            bool last = frames >= settings.Frames || world.Application.QuitRequested;
            DrawFrame(world.Shown, last ? settings.ScreenshotPath : null);
            if (settings.FrameSeconds is { } times && frames <= times.Length)
            {
                times[frames - 1] = Stopwatch.GetElapsedTime(started).TotalSeconds;
            }
            if (last)
            {
                return frames;
            }
            int cap = world.Application.Window.FrameRateCap ?? world.Shown.Clock.TargetFrameRate;
            _wait.Until(cap > 0 ? start + (1.0 / cap) : start, _devices, world.Shown.DeviceInput);
        }
        if (settings.ScreenshotPath is not null)
        {
            // Closed by the user: the world has not moved since the last frame, so drawing it again saves that frame.
            DrawFrame(world.Shown, settings.ScreenshotPath);
        }
        return frames;
    }

    /// <summary>Gives the window its icon, at each size given: square RGBA pixels, row by row from the top.</summary>
    public unsafe void SetIcon(IReadOnlyList<(int Size, byte[] Rgba)> sizes)
    {
        var handles = new GCHandle[sizes.Count];
        Raylib_cs.Image* images = stackalloc Raylib_cs.Image[sizes.Count];
        try
        {
            for (int i = 0; i < sizes.Count; i++)
            {
                handles[i] = GCHandle.Alloc(sizes[i].Rgba, GCHandleType.Pinned);
                images[i] = new Raylib_cs.Image { Data = (void*)handles[i].AddrOfPinnedObject(), Width = sizes[i].Size, Height = sizes[i].Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
            // The window layer copies the pixels before this returns.
            RL.SetWindowIcons(images, sizes.Count);
        }
        finally
        {
            foreach (GCHandle handle in handles)
            {
                if (handle.IsAllocated)
                {
                    handle.Free();
                }
            }
        }
    }

    private static void InitWindow(int width, int height, bool multisampling)
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow | (multisampling ? ConfigFlags.Msaa4xHint : 0);
        RL.SetConfigFlags(flags);
        RL.InitWindow(width, height, Title);
    }

    public void Dispose()
    {
        if (_open)
        {
            _open = false;
            _system.Dispose();
            RL.CloseWindow();
        }
    }

    private void DrawFrame(World world, string? screenshotPath)
    {
        RL.BeginDrawing();
        _letterbox.Begin();
        _renderer.Draw(world, _letterbox.Width, _letterbox.Height);
        _letterbox.EndAndShow();
        if (screenshotPath is not null)
        {
            ScreenshotWritten = ScreenCapture.Save(screenshotPath);
        }
        RL.EndDrawing();
    }

    // F11 and Alt+Enter toggle through the game's own request, so a settings screen shows what the window does.
    // The frame cap is kept by the loop's wait; vsync by the driver, at the buffer swap.
    private void FollowWindowMode(WindowMode mode, InputState? input)
    {
        if (_sizeApplied == default)
        {
            _sizeApplied = (RL.GetScreenWidth(), RL.GetScreenHeight());
        }
        if (input is not null && (input.WasKeyPressed(Key.F11) || (input.WasKeyPressed(Key.Enter) && _devices.AltHeld)))
        {
            mode.Fullscreen = !mode.Fullscreen;
        }
        if (mode.Fullscreen != _fullscreenApplied)
        {
            RL.ToggleBorderlessWindowed();
            _fullscreenApplied = mode.Fullscreen;
        }
        if (!mode.Fullscreen && mode.WindowedSize != _sizeApplied)
        {
            _sizeApplied = mode.WindowedSize;
            RL.SetWindowSize(_sizeApplied.Width, _sizeApplied.Height);
        }
        if (mode.VSync != _vsyncApplied)
        {
            _vsyncApplied = mode.VSync;
            if (_vsyncApplied)
            {
                RL.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                RL.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }
}
