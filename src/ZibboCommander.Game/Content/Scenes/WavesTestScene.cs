/*
 * Sets up a stage from the shared player and flight interface, then adds one director object that
 * runs the formations. SetEnemyWave and WavesPractice sit together on that object, and
 * WavesPractice is handed its interval, the formation list and the caption before the director
 * joins the scene.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Game.Content.Interface;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Content.Scenes;

/// <summary>A practice stage: every wave formation comes down in turn, its name written at the top of the view.</summary>
public static class WavesTestScene
{
    public const string Name = "WavesTest";
    /// <summary>
    /// Scenes 20 and 22 are the neighbouring practice stages and the boss ones take 30 to 38, so a
    /// new number must avoid these.
    /// </summary>
    public const int BuildIndex = 21;

    /// <summary>Seconds between two formations.</summary>
    public const float Interval = 6f;

    public static void Register(GameWorld world)
    {
        world.sceneManager.Register(Name, BuildIndex, Build);
    }

    public static void Build(SceneBuilder scene)
    {
        PlayerContent.AddToStage(scene);
        FlightInterfaceContent.AddToStage(scene);
        var director = new GameObject("WavesPractice");
        director.AddComponent<SetEnemyWave>();
        WavesPractice practice = director.AddComponent<WavesPractice>();
        practice.interval = Interval;
        // Passes only the resource names, in the order of WaveFormations.All, so a formation added
        // there appears here without further changes.
        practice.formations = Array.ConvertAll(WaveFormations.All, f => f.resource);

        // The caption rides with the camera, just under the health bar.
        var label = new GameObject("FormationCaption");
        label.transform.localPosition = new Vector3(0f, 7.3f, 0f);
        label.AddComponent<CameraFollower>();
        TextMesh text = label.AddComponent<TextMesh>();
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.fontSize = 10;
        text.characterSize = 0.55f;
        text.color = Color.FromHex("#fff4e0");
        text.sortingLayerName = "UI";
        practice.caption = text;
        // Parenting puts the caption in the director's tree, so the single Add below brings both
        // into the scene.
        label.transform.SetParent(director.transform, true);
        scene.Add(director);
    }
}
