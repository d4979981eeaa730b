using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Content.Audio;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Content.Services;

/// <summary>
/// The objects that live for the whole run and survive scene loads: the sound manager, the language
/// objects, the publisher bridge "Sdk", the reminders and the exit handler (which answers the back key
/// in the menu scene only: in a stage the back key pauses the game instead).
/// </summary>
public static class ServicesContent
{
    public static void Start(GameWorld world)
    {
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

        var quit = new GameObject(QuitGame.ObjectName);
        quit.AddComponent<QuitGame>();
        Keep(world, quit);

        GameSdkBridge.Instance.initGameSdk();
    }

    private static void Keep(GameWorld world, GameObject root)
    {
        world.Attach(root, null);
        world.DontDestroyOnLoad(root);
    }
}
