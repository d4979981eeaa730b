using ZibboCommander.Engine.Assets;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Texts;

/// <summary>
/// The older text mechanism: reads the XML text file of the chosen language and keeps
/// the application name and the invitation message. Survives scene loads. A missing or
/// unreadable file is reported and leaves the current strings as they are.
/// </summary>
public sealed class LanguageManager : Behaviour
{
    public const string ObjectName = "LanguageManager";
    public const string XmlPath = "xmls/inGameText/Language";

    public static string chosenLanguage
    {
        get => RunState.current.texts.chosenLanguage;
        set => RunState.current.texts.chosenLanguage = value;
    }

    public static string AppName
    {
        get => RunState.current.texts.AppName;
        set => RunState.current.texts.AppName = value;
    }

    public static string FacebookInviteMsg
    {
        get => RunState.current.texts.FacebookInviteMsg;
        set => RunState.current.texts.FacebookInviteMsg = value;
    }

    protected override void Awake()
    {
        gameObject.name = ObjectName;
        DontDestroyOnLoad(gameObject);
        string? saved = new SavedPreferences(Settings).ReadChosenLanguage();
        if (saved is not null)
        {
            chosenLanguage = saved;
        }

        RefreshTexts();
        Debug.Info("Chosen Languafe iz Language Mangaer: " + chosenLanguage);
    }

    /// <summary>Reads the XML text file of <see cref="chosenLanguage"/>.</summary>
    public void RefreshTexts()
    {
        string path = XmlPath + chosenLanguage;
        string? xml = Resources.Load<TextAsset>(path)?.text;
        if (xml is null)
        {
            Debug.Warning("[LanguageManager] In-game texts not found: " + path);
            return;
        }

        InGameTextDocument? document = InGameTextDocument.Parse(xml, Debug);
        if (document is null)
        {
            return;
        }

        Debug.Info("Ukupno ima " + document.elementCount + " xml elemenata");
        AppName = document.appName ?? AppName;
        FacebookInviteMsg = document.inviteMessage ?? FacebookInviteMsg;
    }
}
