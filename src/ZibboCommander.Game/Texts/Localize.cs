using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Game.Texts;

/// <summary>Fills its object's text, picture or 3D text from the language table when the object is created.</summary>
public sealed class Localize : Behaviour
{
    public const string FilePathKey = "FilePath";

    public string Key = "";
    public string filePath = "";

    /// <summary>Fills the text's "{0}" (a stage number); empty for texts without one.</summary>
    public string Argument = "";

    protected override void Awake() => LoadKey();

    /// <summary>Fills the first kind of display the object has: a text, an image, a 3D text.</summary>
    public void LoadKey()
    {
        if (Key.Length == 0)
        {
            return; // the label shows a plain number for now
        }

        Text? text = GetComponent<Text>();
        if (text is not null)
        {
            text.text = Captions.Format(Localization.Get(Key), Argument);
            Debug.Debug(text.text);
            return;
        }

        Image? image = GetComponent<Image>();
        if (image is not null)
        {
            filePath = Localization.Get(FilePathKey);
            string path = filePath + Localization.Get(Key);
            Sprite? picture = Resources.Load<Sprite>(path);
            if (picture is null)
            {
                Debug.Warning($"[Localize] No picture at {path} for '{gameObject.path}'");
                return;
            }

            image.sprite = picture;
            return;
        }

        TextMesh? mesh = GetComponent<TextMesh>();
        if (mesh is not null)
        {
            mesh.text = Captions.Format(Localization.Get(Key), Argument);
            Debug.Debug(mesh.text);
        }
    }
}
