using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Content.Audio;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Content.Services;

/// <summary>
/// The objects that live for the whole run and survive scene loads: the sound manager, the language
/// objects, the publisher bridge "Sdk" and the reminders. The exit handler belongs to the menu scene:
/// in a stage the back key pauses the game instead.
/// </summary>
public static class ServicesContent
{
    public static void Start(GameWorld world)
    {
        world.MakeCurrent();
        Keep(world, SoundManagerPrefab.BuildSoundManager());

        var languages = new GameObject("Languages");
        languages.AddComponent<Languages>();
        Keep(world, languages);

        var texts = new GameObject(LanguageManager.ObjectName);
        texts.AddComponent<LanguageManager>();
        Keep(world, texts);

        var reminders = new GameObject("NotificationManager");
        reminders.AddComponent<NotificationManager>();
        Keep(world, reminders);

        GameSdkBridge.Instance.initGameSdk();
    }

    private static void Keep(GameWorld world, GameObject root)
    {
        world.Attach(root, null);
        world.DontDestroyOnLoad(root);
    }
}
