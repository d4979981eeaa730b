using System.Diagnostics.CodeAnalysis;
using ZibboCommander.Game.Audio.Synthesis;

namespace ZibboCommander.Game.Content.Sounds;

/// <summary>
/// Every sound of the game, keyed by clip name. A clip is named after the sound manager's audio
/// source that plays it ("buttonClick", "goblinLaugh", "comicMusic"). Looping is part of each preset.
/// </summary>
public static partial class SoundPresets
{
    private static readonly IReadOnlyDictionary<string, SoundPreset> Catalogue = Build();

    public static IReadOnlyDictionary<string, SoundPreset> All => Catalogue;

    public static bool TryGet(string clipName, [MaybeNullWhen(false)] out SoundPreset preset) =>
        Catalogue.TryGetValue(clipName, out preset);

    private static Dictionary<string, SoundPreset> Build()
    {
        var d = new Dictionary<string, SoundPreset>(StringComparer.Ordinal);
        AddInterface(d);
        AddWeapons(d);
        AddBossWeapons(d);
        AddExplosions(d);
        AddMachines(d);
        AddGoblins(d);
        AddComic(d);
        d.Add("menuMusic", SoundPreset.Music(MenuMusic(), 0.6f));
        d.Add("gameplayMusic", SoundPreset.Music(GameplayMusic(), 0.55f));
        d.Add("bossMusic", SoundPreset.Music(BossMusic(), 0.6f));
        d.Add("comicMusic", SoundPreset.Music(ComicMusic(), 0.6f));
        return d;
    }
}
