using Microsoft.Xna.Framework;

namespace Zubble.Engine.MonoGame;

/// <summary>The MonoGame game object: it owns the window and the device and hands each tick to the host.</summary>
internal sealed class HostGame : Game
{
    readonly WindowHost _host;

    public HostGame(WindowHost host)
    {
        _host = host;
        Graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.HiDef,
            PreferMultiSampling = false,
        };
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
    }

    public GraphicsDeviceManager Graphics { get; }

    protected override void Initialize()
    {
        base.Initialize();
        _host.OnInitialized();
    }

    protected override void Update(GameTime gameTime)
    {
        _host.OnUpdate();
        base.Update(gameTime);
    }

    /// <summary>A frame that looks like the one on screen is not presented.</summary>
    protected override void EndDraw()
    {
        if (_host.PresentThisFrame) base.EndDraw();
        _host.PaceFrame();
    }

    protected override void Draw(GameTime gameTime)
    {
        _host.OnDraw();
        base.Draw(gameTime);
    }
}
