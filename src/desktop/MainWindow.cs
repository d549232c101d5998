using System.Diagnostics;
using System.Runtime.InteropServices;
using Gorvantis.Desktop.Devices;
using Gorvantis.Desktop.Rendering;
using Gorvantis.Game;
using Gorvantis.Services.Device;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Gorvantis.Desktop;

/// <summary>The game's window: each frame it feeds the host from the devices, advances it and shows its picture.</summary>
internal sealed class MainWindow : Xna.Game
{
    private const int SmallestSide = 180;

    private readonly Task<Host> m_starting;
    private readonly QuitRequest? m_quit;
    private readonly Xna.GraphicsDeviceManager m_graphics;
    private readonly DrawList m_picture = new();
    private readonly FramePacer m_pacer = new();
    private readonly List<IDisposable> m_owned = [];
    private Host m_host = null!;
    private GpuRenderer m_renderer = null!;
    private InputDevices m_devices = null!;
    private Xna.Point m_windowedSize;
    private bool m_hasPresented;

    /// <summary>A window for a host that is made: its logo's scene is read on a worker while the device is made.</summary>
    /// <param name="quit">What the program has been asked to quit by; none where the program itself ends the window.</param>
    public MainWindow(Host host, QuitRequest? quit = null)
        : this(host.Settings.Section<WindowSettings>(WindowSettings.Section, WindowSettingsJson.Default), StartOnWorker(host), quit)
    {
    }

    /// <param name="settings">How the window opens.</param>
    /// <param name="starting">Makes the host and starts the logo's scene while the graphics device is made; the window touches
    /// no host until it is done.</param>
    /// <param name="quit">What the program has been asked to quit by; none where the program itself ends the window.</param>
    public MainWindow(WindowSettings settings, Task<Host> starting, QuitRequest? quit = null)
    {
        (m_starting, m_quit) = (starting, quit);
        m_windowedSize = new Xna.Point(Math.Max(settings.Width, SmallestSide), Math.Max(settings.Height, SmallestSide));
        m_graphics = new Xna.GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.None,
            SynchronizeWithVerticalRetrace = settings.VerticalSync,
            HardwareModeSwitch = false,
        };
        ChooseMode(settings.FullScreen);

        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        Window.AllowUserResizing = true;
    }

    /// <summary>Raised after the pacer's wait, just before the host's frame.</summary>
    public event Action? FrameStarting;

    /// <summary>Raised when a frame's picture has been handed to the display.</summary>
    public event Action? FramePresented;

    /// <summary>Where in the window the game's screen is.</summary>
    private ScreenMapping Mapping => ScreenMapping.Letterbox(
        GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    protected override void LoadContent()
    {
        Window.Title = "Gorvantis";
        m_renderer = Own(new GpuRenderer(GraphicsDevice));
        m_host = m_starting.GetAwaiter().GetResult();
        m_host.MakeCurrent();
        m_renderer.Follow(m_host.Graphics.Pages);
        m_devices = Own(new InputDevices(this, m_host.Input));
        Log.Info($"Started in a window of {Mapping.Target.Width} x {Mapping.Target.Height}.");
    }

    protected override void Update(Xna.GameTime gameTime)
    {
        var elapsed = m_pacer.WaitForFrame();
        m_devices.Poll();
        FrameStarting?.Invoke();
        if (m_quit is { IsRequested: true })
            m_host.Quit();

        m_host.Frame(elapsed);
        if (m_host.Input[Key.F11].WasPressed)
            ToggleFullScreen();
        if (m_host.IsQuitting)
            Exit();
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        var mapping = Mapping;
        m_picture.PixelDensity = mapping.Density;
        m_host.Graphics.Draw(m_picture);
        if (mapping.Target != GraphicsDevice.Viewport.Bounds)
            GraphicsDevice.Clear(Xna.Color.Black);

        m_renderer.Draw(m_picture, mapping);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!m_hasPresented)
        {
            m_hasPresented = true;
            Log.Info($"Showed the first frame {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:0.00} s after launch.");
        }

        FramePresented?.Invoke();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // A window that never opened may have the logo's scene still on its way; how that went is told by LoadContent.
            ((IAsyncResult)m_starting).AsyncWaitHandle.WaitOne();
            // Even a window that never drew has had its back buffer cleared, and the driver may still be at it.
            if (m_graphics.GraphicsDevice is not null)
                Display.FinishDrawing();
            if (m_host is not null)
                Log.Info($"Closed after {m_host.Time.FrameCount} frames in {m_host.Time.UnscaledNow:0.0} s.");
            m_owned.ForEach(part => part.Dispose());
            m_owned.Clear();
        }

        base.Dispose(disposing);
    }

    private static Task<Host> StartOnWorker(Host host) => Task.Run(() =>
    {
        GameApp.Start(host, Platform.Desktop);
        return host;
    });

    private T Own<T>(T part) where T : IDisposable
    {
        m_owned.Add(part);
        return part;
    }

    private void ToggleFullScreen()
    {
        var isEntering = !m_graphics.IsFullScreen;
        if (isEntering)
            m_windowedSize = Window.ClientBounds.Size;

        ChooseMode(isEntering);
        if (isEntering && OperatingSystem.IsLinux())
        {
            // A bare X server has no window manager to grant full screen, so the window takes the display's size itself first.
            m_graphics.IsFullScreen = false;
            m_graphics.ApplyChanges();
            m_graphics.IsFullScreen = true;
        }

        m_graphics.ApplyChanges();
    }

    private void ChooseMode(bool isFullScreen)
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        m_graphics.IsFullScreen = isFullScreen;
        m_graphics.PreferredBackBufferWidth = isFullScreen ? display.Width : m_windowedSize.X;
        m_graphics.PreferredBackBufferHeight = isFullScreen ? display.Height : m_windowedSize.Y;
    }
}
