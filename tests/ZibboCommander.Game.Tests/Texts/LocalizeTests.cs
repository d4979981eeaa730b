/*
 * Checks that a Localize component fills the text component beside it from its key when the object
 * enters a world. Each test sets the language by hand and builds its objects outside the world. It
 * then brings them in through Instantiate or Attach and reads the result without a step.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Tests.Texts;

public sealed class LocalizeTests
{
    [Theory]
    [InlineData("DefaultLanguage", "PauseTitle", "Paused")]
    [InlineData("ChineseSimplified", "PauseTitle", "暂停")]
    [InlineData("DefaultLanguage", "NoSuchKey", "NoSuchKey")]
    public void A_text_is_filled_from_its_key_in_the_current_language(string table, string key, string shown)
    {
        var world = new GameWorld();
        // The flag and the language are both set by hand, so the expected text depends on the
        // table named in the row and not on the machine's culture.
        Languages.isInitLanguages = true;
        Localization.language = table;
        var template = new GameObject("Label");
        template.AddComponent<RectTransform>();
        template.AddComponent<Text>();
        template.AddComponent<Localize>().Key = key;

        GameObject label = world.Instantiate(template);

        Assert.Equal(shown, label.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_3d_text_is_filled_and_a_missing_picture_is_reported_and_left_alone()
    {
        var world = new GameWorld();
        Languages.isInitLanguages = true;
        Localization.language = "DefaultLanguage";
        var mesh = new GameObject("Caption");
        mesh.AddComponent<TextMesh>();
        mesh.AddComponent<Localize>().Key = "GameOverTitle";
        var picture = new GameObject("Banner");
        picture.AddComponent<RectTransform>();
        Image image = picture.AddComponent<Image>();
        // A known sprite is set beforehand, so comparing the reference afterwards shows that a key
        // without a picture does not clear the image.
        Sprite kept = Sprite.Create("ui/panel_small", 1f, 1f);
        image.sprite = kept;
        picture.AddComponent<Localize>().Key = "GameOverTitle";

        world.Attach(mesh, null);
        world.Attach(picture, null);

        Assert.Equal("Game over", world.Find("Caption")!.GetComponent<TextMesh>()!.text);
        Assert.Same(kept, world.Find("Banner")!.GetComponent<Image>()!.sprite);
        // The picture folder carries the name of the current language, here DefaultLanguage.
        Assert.Equal("Localized/DefaultLanguage/", world.Find("Banner")!.GetComponent<Localize>()!.filePath);
    }
}
