using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Content.Tutorial;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Intro;
using ZibboCommander.Game.Tutorial;

namespace ZibboCommander.Game.Tests.Tutorial;

/// <summary>The tutorial scene with the whole game's content, its script's statics fresh, and touches on it.</summary>
internal sealed class TutorialWorld
{
    public readonly IntroWorld game;

    public TutorialWorld(Action<FakeSettingsStore>? save = null)
    {
        game = new IntroWorld(TutorialLevelContent.Name, save);
        game.Step();
    }

    public GameWorld world => game.world;

    public Tut_PlaneManager plane => Tut_PlaneManager.Instance!;

    public Tut_PopUpHandler popUps => Tut_PopUpHandler.Instance!;

    public TutorialEvents script => TutorialEvents.Instance!;

    /// <summary>A tap on the start circle, then the half second until lifting the finger may slow time.</summary>
    public void Fly()
    {
        GameObject circle = game.Named(Interface.StartCircleName);
        Vector3 s = plane.guiCamera!.WorldToScreenPoint(circle.transform.position);
        Tap(new Vector2(s.X, s.Y));
        game.Seconds(0.6f);
    }

    /// <summary>A point on the playfield away from every button.</summary>
    public static readonly Vector2 Open = new(270f, 300f);

    public void Press(Vector2 at)
    {
        game.input.Press(at);
        game.Step();
    }

    public void Release(Vector2 at)
    {
        game.input.Release(at);
        game.Step();
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }
}
