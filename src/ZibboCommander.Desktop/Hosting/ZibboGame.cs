using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input.Touch;
using ZibboCommander.Desktop.Art;
using ZibboCommander.Desktop.Audio;
using ZibboCommander.Desktop.Input;
using ZibboCommander.Desktop.Options;
using ZibboCommander.Desktop.Platform;
using ZibboCommander.Desktop.Rendering;
using ZibboCommander.Desktop.Typography;
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Game.Platform;

namespace ZibboCommander.Desktop.Hosting;

/// <summary>
/// The desktop window: a portrait, resizable, vsynced MonoGame window (or an offscreen render
/// target in headless runs) that steps its scene once per presented frame with a clamped real
/// delta, letterboxes it, feeds it pointer and back-key input and remembers its size.
/// </summary>
internal sealed partial class ZibboGame : Microsoft.Xna.Framework.Game
{
    public const string Title = "Zibbo Commander";

    private readonly GraphicsDeviceManager graphics;
    private readonly HostOptions options;
    private readonly Log log;
    private readonly string profileFolder;
    private readonly WindowSettingsFile windowFile;
    private readonly FrameClock clock;
    private readonly HostInput hostInput = new();
    private readonly InputQueue queue = new();
    private readonly SdlEventRecorder recorder = new();
    private readonly Stopwatch wall = new();
    private readonly FrameProbe probe = new();
    private readonly SleepWatch sleepWatch = new();
    private List<RawInput> rawEvents = new(64);
    private readonly GameWorld world;
    private WindowSettings windowed;
    private bool fullscreen;
    private bool offscreen;
    private bool touchConnected;
    private int touchId = -1;
    private Letterbox letterbox = new(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight);
    private QuadBatch? batch;
    private readonly StillScreen stillScreen = new();
    private bool presentFrame = true;
    private TextPainter? text;
    private FrameContext? frame;
    private ArtBuilder? artBuilder;
    private AtlasTextures? art;

    // The art groups the atlas holds (null: all of them) and the scene they were chosen for.
    private IReadOnlySet<string>? artGroups;
    private string? artScene;
    private IHostScene? scene;
    private RenderTarget2D? target;
    private IRunDriver? driver;
    private AudioOutput? audioOutput;
    private DesktopAudioBackend? audioBackend;
    private bool wasPaused;
    private bool screenshotDone;
    private double rescaleSince = -1;
    private (int, int) lastResync;
    private Point? windowedPosition;

    public ZibboGame(HostOptions options, Log log, string profileFolder, GameWorld world)
    {
        this.options = options;
        this.log = log;
        this.profileFolder = profileFolder;
        this.world = world;
        windowFile = new WindowSettingsFile(profileFolder, log);
        clock = new FrameClock(fixedStep: options.Headless);
        graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = !options.Headless,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        ChooseWindow();
    }

    public int ExitCode { get; private set; }

    /// <summary>Unscaled seconds the run has lasted: frames × 1/60 headless, the wall clock in a window.</summary>
    public double RunSeconds => driver?.RunSeconds ?? (options.Headless ? clock.UnscaledTime : wall.Elapsed.TotalSeconds);

    private void ChooseWindow()
    {
        windowed = options.Headless ? WindowSettings.Default : windowFile.Load();
        DisplayMode display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        if (options.Width is int w && options.Height is int h)
        {
            (int fw, int fh, string? note) = options.Headless
                ? RequestedWindowSize.Fit(w, h, 0, 0)
                : RequestedWindowSize.Fit(w, h, display.Width, display.Height);
            windowed = windowed with { Width = fw, Height = fh };
            if (note != null)
            {
                log.Warning(note);
            }
        }
        else if (!options.Headless)
        {
            windowed = PlaceWindow(windowed).Sanitized(display.Width, display.Height);
        }

        fullscreen = options.WindowMode switch
        {
            WindowModeRequest.Fullscreen => true,
            WindowModeRequest.Windowed => false,
            _ => !options.Headless && windowed.Fullscreen,
        };
        ApplyWindowMode();
    }

    private void ApplyWindowMode()
    {
        // Fullscreen is a borderless window over the whole display, laid out once the window exists.
        graphics.IsFullScreen = false;
        graphics.PreferredBackBufferWidth = windowed.Width;
        graphics.PreferredBackBufferHeight = windowed.Height;
    }

    protected override void Initialize()
    {
        // Here, not in the constructor: MonoGame makes the real window (with its own icon) just before.
        WindowIcon.Apply(Window.Handle, log, new ArtCache(Path.Combine(profileFolder, "cache", "icon")));

        // Before base.Initialize, which calls LoadContent: the render target depends on it.
        string video = SdlNative.CurrentVideoDriver();
        offscreen = options.Headless || video == "offscreen" || video == "dummy";
        if (!options.Headless && offscreen)
        {
            // Running on invisibly would look like a hang to the player.
            throw NoDisplayException.WithDriver(video);
        }

        if (!offscreen)
        {
            if (!recorder.Install())
            {
                log.Warning("Host: cannot watch SDL events; quick taps between frames may be missed");
            }

            SdlNative.SDL_SetWindowMinimumSize(Window.Handle, WindowSettings.MinWidth, WindowSettings.MinHeight);
            touchConnected = TouchPanel.GetCapabilities().IsConnected;
        }
        else
        {
            fullscreen = false;
        }

        MoveToPlace();
        WatchDisplay();
        FullscreenSwitch.available = !offscreen;
        log.Info($"Host: video driver {video}, window {graphics.PreferredBackBufferWidth} × {graphics.PreferredBackBufferHeight}, profile {profileFolder}");
        if (fullscreen)
        {
            LayOutWindow();
        }

        FullscreenSwitch.on = fullscreen;
        probe.Report = Report;
        driver = Replay != null
            ? new ReplayingDriver(Replay, world, queue, GraphicsDevice, wall, probe, log, offscreen, RequestExit, code => ExitCode = code)
            : new RecordingDriver(world, queue, hostInput, clock, wall, probe, log, offscreen, Recorder, AutoPlayer);
        StartPacing();
        base.Initialize();
    }

    protected override void LoadContent()
    {
        var started = Stopwatch.StartNew();

        // Fonts are looked up (a fontconfig call, a few file reads) while the art is built.
        Task<FontChoice> fonts = Fonts ?? FontChooser.Start(log);
        batch = new QuadBatch(GraphicsDevice);
        if (offscreen)
        {
            target = new RenderTarget2D(GraphicsDevice, graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight, false, SurfaceFormat.Color, DepthFormat.None);
        }

        audioOutput = new AudioOutput(log, enabled: !options.Headless);
        if (audioOutput.Probe())
        {
            audioBackend = new DesktopAudioBackend(audioOutput);
        }

        double audioMs = started.Elapsed.TotalMilliseconds;
        UpdateLetterbox();
        artBuilder = new ArtBuilder(log, new ArtCache(Path.Combine(profileFolder, "cache", "art")));
        frame = new FrameContext(batch, null!);
        // No scene yet: the first one's art is loaded once it is built (after the first step).
        BuildArt(ArtScale.ForViewportHeight(letterbox.Viewport.Height), new HashSet<string>());
        double artMs = started.Elapsed.TotalMilliseconds;
        text = new TextPainter(GraphicsDevice, fonts.GetAwaiter().GetResult());
        frame.Text = text;
        scene = new EngineScene(world, audioBackend ?? (IAudioBackend)new NullAudioBackend(), art!, TakeBackPress) { FollowViewport = driver!.Live };
        log.Info($"Host: content loaded in {started.Elapsed.TotalMilliseconds:0} ms (audio {audioMs:0} ms, art {artMs - audioMs:0} ms, fonts waited {started.Elapsed.TotalMilliseconds - artMs:0} ms)");
    }

    private void BuildArt(float scale, IReadOnlySet<string>? groups)
    {
        artGroups = groups;
        ArtAtlas atlas = artBuilder!.Build(AssetLocator.Find() is string folder ? Path.Combine(folder, "art") : null, scale, groups);
        var next = new AtlasTextures(GraphicsDevice, atlas);
        art?.Dispose();
        art = next;

        // The rasters are on the GPU now: give their memory back before the scene is built, so the
        // scene reuses it instead of adding to the process's peak (an atlas of no art has none).
        if (artBuilder.LastReport.Sprites > 0)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        }
        scene?.OnArtChanged(next);
    }

    private void UpdateLetterbox()
    {
        int w = target?.Width ?? GraphicsDevice.PresentationParameters.BackBufferWidth;
        int h = target?.Height ?? GraphicsDevice.PresentationParameters.BackBufferHeight;
        if (w != letterbox.WindowWidth || h != letterbox.WindowHeight)
        {
            letterbox = new Letterbox(w, h);
        }
    }

    /// <summary>
    /// Keeps the back buffer the size of what the window really shows. They can part when the
    /// system refuses a mode change (no window manager to make a window fullscreen) and the
    /// game would then draw for a screen it does not have.
    /// </summary>
    private void MatchDrawable()
    {
        if (offscreen)
        {
            return;
        }

        SdlNative.SDL_GL_GetDrawableSize(Window.Handle, out int w, out int h);
        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        if (w <= 0 || h <= 0 || (w == pp.BackBufferWidth && h == pp.BackBufferHeight) || (w, h) == lastResync)
        {
            return;
        }

        lastResync = (w, h);
        log.Warning($"Host: the window shows {w} × {h} but the back buffer is {pp.BackBufferWidth} × {pp.BackBufferHeight}; matching the window");
        graphics.PreferredBackBufferWidth = w;
        graphics.PreferredBackBufferHeight = h;
        graphics.ApplyChanges();
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        Rectangle bounds = Window.ClientBounds;
        if (!fullscreen && bounds.Width > 0 && bounds.Height > 0)
        {
            windowed = windowed with { Width = bounds.Width, Height = bounds.Height };
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (ExitPending())
        {
            return;
        }

        PaceFrame();
        double nowMs = MeasureFrame();
        MatchDrawable();
        UpdateLetterbox();
        ReadInput();
        if (!FollowPause(nowMs))
        {
            driver!.Step(scene!, letterbox, rawEvents);
        }

        hostInput.EndFrame(queue);
        FollowArt();
        FollowQuit();
        ChooseDraw();
        base.Update(gameTime);
    }

    /// <summary>Closes the figures of the frame before; the wall-clock time the frame starts at, in milliseconds.</summary>
    private double MeasureFrame()
    {
        if (!wall.IsRunning)
        {
            wall.Start();
        }

        double nowMs = wall.Elapsed.TotalMilliseconds;
        probe.FrameStarted(nowMs, presented: !offscreen);
        return nowMs;
    }

    /// <summary>Follows the window's focus and the system's sleeps; true while the game is paused.</summary>
    private bool FollowPause(double nowMs)
    {
        bool paused = hostInput.Paused;
        // A replay's pauses are the recorded ones; a live run notes the pause the game heard.
        if (!offscreen && driver!.Live && sleepWatch.Check(nowMs / 1000.0, paused || wasPaused, scene!))
        {
            log.Info($"Host: no frame for over {SleepWatch.GapSeconds:0} s (the system slept); paused");
            clock.Reset();
            driver.OnSlept();
        }

        if (paused != wasPaused)
        {
            log.Info(paused ? "Host: window lost focus or was minimized; paused" : "Host: window active again; resumed");
            audioBackend?.SetHostPaused(paused);
            driver!.OnPause(scene!, paused);
            wasPaused = paused;
            if (!paused)
            {
                clock.Reset();
            }
        }

        return paused;
    }

    private void ReadInput()
    {
        if (offscreen)
        {
            return;
        }

        SdlNative.SDL_GetWindowSize(Window.Handle, out int ww, out int wh);
        SdlNative.SDL_GL_GetDrawableSize(Window.Handle, out int dw, out int dh);
        float sx = ww > 0 && dw > 0 ? dw / (float)ww : 1f;
        float sy = wh > 0 && dh > 0 ? dh / (float)wh : 1f;
        rawEvents = recorder.Drain(rawEvents);
        hostInput.Process(rawEvents, sx, sy, letterbox, queue);
        if (hostInput.PointerHeld)
        {
            SdlNative.SDL_GetMouseState(out int mx, out int my);
            hostInput.PointerAt(mx, my, sx, sy, letterbox, queue);
        }

        if (touchConnected)
        {
            ReadTouches(sx, sy);
        }

        FollowFullscreen();
    }

    private void ReadTouches(float sx, float sy)
    {
        TouchCollection touches = TouchPanel.GetState();
        for (int i = 0; i < touches.Count; i++)
        {
            TouchLocation t = touches[i];
            if (touchId < 0 && t.State == TouchLocationState.Pressed)
            {
                touchId = t.Id;
            }

            if (t.Id != touchId)
            {
                continue;
            }

            PointerEventKind kind = t.State switch
            {
                TouchLocationState.Pressed => PointerEventKind.Down,
                TouchLocationState.Moved => PointerEventKind.Move,
                _ => PointerEventKind.Up,
            };
            hostInput.Touch(kind, t.Position.X, t.Position.Y, sx, sy, letterbox, queue);
            if (kind == PointerEventKind.Up)
            {
                touchId = -1;
            }
        }
    }

    /// <summary>Lays out the mode the keys or the settings ask for, remembers it, and tells the game the mode it got.</summary>
    private void FollowFullscreen()
    {
        bool next = FullscreenRequest.Next(fullscreen, hostInput.FullscreenToggles, FullscreenSwitch.on);
        if (next != fullscreen)
        {
            fullscreen = next;
            LayOutWindow();
            SavePlacement();
        }

        // A display that refuses fullscreen leaves the window as it was: the settings show that.
        FullscreenSwitch.on = fullscreen;
    }

    /// <summary>
    /// Borderless fullscreen is a window without decorations covering its display: it works the
    /// same with or without a window manager and never changes the display's mode.
    /// </summary>
    private void LayOutWindow()
    {
        if (fullscreen && SdlNative.TryGetDisplayBounds(Window.Handle, out SdlNative.SdlRect display))
        {
            windowedPosition = Window.Position;
            Window.IsBorderless = true;
            graphics.PreferredBackBufferWidth = display.W;
            graphics.PreferredBackBufferHeight = display.H;
            graphics.ApplyChanges();
            Window.Position = new Point(display.X, display.Y);
            log.Info($"Host: borderless fullscreen {display.W} × {display.H}");
            return;
        }

        fullscreen = false;
        Window.IsBorderless = false;
        graphics.PreferredBackBufferWidth = windowed.Width;
        graphics.PreferredBackBufferHeight = windowed.Height;
        graphics.ApplyChanges();
        if (windowedPosition is Point position)
        {
            Window.Position = position;
        }

        log.Info($"Host: windowed {windowed.Width} × {windowed.Height}");
    }

    /// <summary>
    /// Each scene gets an atlas of the art its objects name, built when it has loaded and before it
    /// is first drawn, so the menu holds no terrain or boss art. Art asked for later that the walk
    /// did not see draws nothing for that one frame; then all the art is loaded.
    /// </summary>
    private void FollowSceneArt()
    {
        string name = world.sceneManager.activeSceneName;
        if (name != artScene)
        {
            artScene = name;
            HashSet<string>? wanted = SceneArt.GroupsOf(world);
            if (wanted == null ? artGroups != null : artGroups == null || !wanted.SetEquals(artGroups))
            {
                BuildArt(art!.Atlas.Scale, wanted);
            }

            return;
        }

        IReadOnlySet<string> missed = art!.Atlas.MissedGroups;
        if (missed.Count > 0)
        {
            log.Info($"Art: scene '{name}' asked for {string.Join(", ", missed)} after it loaded; loading all the art");
            BuildArt(art.Atlas.Scale, null);
        }
    }

    private void FollowArt()
    {
        // A headless run draws only the frame a screenshot is due in: art is loaded for that one.
        if (!options.Headless || ScreenshotDue)
        {
            FollowSceneArt();
        }

        CheckArtScale();
    }

    private void CheckArtScale()
    {
        float wanted = ArtScale.ForViewportHeight(letterbox.Viewport.Height);
        if (letterbox.Viewport.IsEmpty || !ArtScale.NeedsRebuild(art!.Atlas.Scale, wanted))
        {
            rescaleSince = -1;
            return;
        }

        // Wait until a drag-resize settles, so the art is re-rasterized once, not per frame.
        double now = wall.Elapsed.TotalSeconds;
        if (rescaleSince < 0)
        {
            rescaleSince = now;
        }
        else if (now - rescaleSince > 0.3)
        {
            log.Info($"Art: window scale went from {art.Atlas.Scale:0.###} to {wanted:0.###}; rasterizing again");
            BuildArt(wanted, artGroups);
            rescaleSince = -1;
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (target != null)
        {
            GraphicsDevice.SetRenderTarget(target);
        }

        probe.DrawStarted();
        double now = wall.Elapsed.TotalSeconds;
        presentFrame = letterbox.Viewport.IsEmpty ? ClearFrame() : DrawScene(now);
        stillScreen.FrameEnded(now, presentFrame);
        probe.DrawEnded();
        TakeScreenshotIfDue();
        if (target != null)
        {
            GraphicsDevice.SetRenderTarget(null);
        }

        base.Draw(gameTime);
    }

    /// <summary>A window too small for the game shows black.</summary>
    private bool ClearFrame()
    {
        GraphicsDevice.Clear(Color.Black);
        return true;
    }

    /// <summary>Draws the scene in its letterbox and what the host lays over it; false when it shows what the frame before showed.</summary>
    private bool DrawScene(double now)
    {
        batch!.Begin(letterbox.WindowWidth, letterbox.WindowHeight, Color.Black, stillScreen.MayKeepLast(now, target != null || ScreenshotDue));
        batch.SetClip(letterbox.Viewport);
        frame!.Letterbox = letterbox;
        probe.ScenePaintStarted();
        scene!.Draw(frame);
        driver!.DrawOverlay(frame, shown: !offscreen || ScreenshotDue);
        bool drawn = batch.End();
        probe.ScenePaintEnded();
        return drawn;
    }

    private void TakeScreenshotIfDue()
    {
        // The back buffer reads as zeros in the very first frame, so never before the third;
        // a render target is right from its first draw (headless runs draw only this frame).
        if (!ScreenshotDue || (target == null && probe.DrawnFrames < 3) || options.ScreenshotPath is not string path)
        {
            return;
        }

        screenshotDone = true;
        probe.ScreenshotTaken();
        driver!.LogScreenshotFrame();
        bool saved = target != null
            ? ScreenshotWriter.SaveTarget(target, path, log)
            : ScreenshotWriter.SaveBackBuffer(GraphicsDevice, path, log);
        if (!saved)
        {
            ExitCode = 1;
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        CloseDown();
        EndIfWindowGone();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        scene?.Dispose();
        art?.Dispose();
        text?.Dispose();
        batch?.Dispose();
        target?.Dispose();
        recorder.Dispose();
        driver?.Dispose();
        base.UnloadContent();
    }
}
