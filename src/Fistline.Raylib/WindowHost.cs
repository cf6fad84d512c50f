using System.Diagnostics;
using Fistline.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fistline.Raylib;

/// <summary>
/// The desktop window and its frame loop. Each frame: the world takes the window's size unless a
/// replay holds it on its own (<see cref="Letterbox"/>), devices and the input script write into
/// <see cref="World.DeviceInput"/>, the world runs its frame (or a replay's, <see cref="World.Advance"/>) unless the show
/// holds the picture (<see cref="World.Show"/>), then it is drawn. The loop ends when the
/// window is closed, the game asks to quit, or the frame count is reached.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const string Title = "Fistline";

    private readonly KeyboardInput _keyboard = new();
    private readonly PointerInput _pointers = new();
    private readonly GamepadInput _gamepad = new();
    private readonly SceneRenderer _renderer = new();
    private readonly Letterbox _letterbox = new();
    private int _appliedFrameRate = int.MinValue;
    private bool _open = true;
    private bool _fullscreenApplied;
    private (int Width, int Height) _sizeApplied;

    private WindowHost()
    {
    }

    /// <summary>Where the last screenshot was written, once one has been.</summary>
    public string? ScreenshotWritten { get; private set; }

    /// <summary>
    /// Opens the window; null when no display can be reached. When the display goes away while the
    /// window opens, or at any time after, the native layer cannot go on: the process then writes
    /// <paramref name="describeLoss"/>'s line to standard error and exits with <paramref name="lossExitCode"/>.
    /// The window opens at <paramref name="width"/> by <paramref name="height"/> pixels, the reference screen
    /// unless given, drawing at <paramref name="quality"/>; without one, the preset suits the GL renderer
    /// (<see cref="GraphicsPreset.ForRenderer"/>): the window opens without multisampling and is opened
    /// again with it when that preset has it, as multisampling is fixed with the window.
    /// </summary>
    public static WindowHost? Open(Func<WindowLoss, string> describeLoss, int lossExitCode, int width = ReferenceScreen.Width, int height = ReferenceScreen.Height,
        GraphicsPreset? quality = null)
    {
        // Watched from before the probe: the probe's own connection can break too.
        NativeWindowFailures.Watch(describeLoss, lossExitCode);
        NativeWindowFailures.BeginOpening();
        GraphicsPreset chosen;
        try
        {
            if (!DisplayProbe.CanOpenWindow())
            {
                return null;
            }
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
            return null;
        }
        RL.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (pause, back)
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
        while (!RL.WindowShouldClose())
        {
            settings.BeforeFrame?.Invoke(frames + 1);
            long started = Stopwatch.GetTimestamp();
            float delta = settings.Frames is null ? RL.GetFrameTime() : GameClock.FixedFrameSeconds;
            ApplyFrameRate(world.Clock.TargetFrameRate);
            world.ShowIn(new(RL.GetScreenWidth(), RL.GetScreenHeight()));
            _letterbox.Fit(world.ScreenSize, RL.GetScreenWidth(), RL.GetScreenHeight());
            InputState devices = world.DeviceInput;
            _keyboard.Read(devices);
            _pointers.Read(devices, _letterbox);
            _gamepad.Read(devices);
            settings.Input?.FeedDue(world, delta);
            // While the show holds the picture no world frame runs, and a press stays in the devices'
            // input until one does: the window's own keys are read at that frame too, so a held press toggles once.
            bool worldRuns = world.Show.TakeFrame(delta);
            FollowWindowMode(world.Application.Window, worldRuns ? devices : null);
            if (worldRuns)
            {
                world.Advance(delta);
            }
            frames++;

            bool last = frames >= settings.Frames || world.Application.QuitRequested;
            DrawFrame(world, last ? settings.ScreenshotPath : null);
            if (settings.FrameSeconds is { } times && frames <= times.Length)
            {
                times[frames - 1] = Stopwatch.GetElapsedTime(started).TotalSeconds;
            }
            if (last)
            {
                return frames;
            }
        }
        if (settings.ScreenshotPath is not null)
        {
            // Closed by the user: the world has not moved since the last frame, so drawing it again saves that frame.
            DrawFrame(world, settings.ScreenshotPath);
        }
        return frames;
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

    private void ApplyFrameRate(int target)
    {
        if (target != _appliedFrameRate)
        {
            RL.SetTargetFPS(Math.Max(0, target)); // 0 or less: as fast as it can
            _appliedFrameRate = target;
        }
    }

    // F11 and Alt+Enter toggle through the game's own request, so a settings screen shows what the window does.
    private void FollowWindowMode(WindowMode mode, InputState? input)
    {
        if (_sizeApplied == default)
        {
            _sizeApplied = (RL.GetScreenWidth(), RL.GetScreenHeight());
        }
        if (input is not null && (input.WasKeyPressed(Key.F11) || (input.WasKeyPressed(Key.Enter) && KeyboardInput.AltHeld())))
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
    }
}
