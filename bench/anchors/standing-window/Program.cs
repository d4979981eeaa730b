// The bare window the main menu is measured against: the bare MonoGame anchor's 540 x 960 window with its one
// sprite, drawn every frame at MonoGame's default pace (fixed 60 Hz steps, vsync asked for), left standing for
// SECONDS seconds (default 15). Built by bench/compare.sh outside the repository, like the shared anchors.
using System;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

class StandingWindow : Game
{
    private readonly double seconds;
    private SpriteBatch? batch;
    private Texture2D? pixel;

    public StandingWindow(double seconds)
    {
        this.seconds = seconds;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        pixel = new Texture2D(GraphicsDevice, 1, 1);
        pixel.SetData(new[] { Color.White });
    }

    protected override void Update(GameTime time)
    {
        if (time.TotalGameTime.TotalSeconds >= seconds)
        {
            Exit();
        }
    }

    protected override void Draw(GameTime time)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        batch!.Begin();
        batch.Draw(pixel, new Rectangle(100, 100, 200, 80), Color.Red);
        batch.End();
        base.Draw(time);
    }
}

static class Program
{
    static void Main(string[] args)
    {
        double seconds = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 15;
        using var game = new StandingWindow(seconds);
        game.Run();
    }
}
