using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Hud;

/// <summary>
/// The loading doors close before a scene change; when the scene asked for is not in the build, nothing
/// would ever open them again. This opens them and says in the log why the player is still here.
/// </summary>
public sealed class LoadingDoors : Behaviour
{
    public string openClip = "LoadingDeparture";

    private Action<string>? onFailed;

    protected override void OnEnable()
    {
        onFailed ??= Reopen;
        SceneManager.sceneLoadFailed += onFailed;
    }

    protected override void OnDisable()
    {
        if (onFailed is not null)
        {
            SceneManager.sceneLoadFailed -= onFailed;
        }
    }

    private void Reopen(string scene)
    {
        Debug.Warning($"[Loading] Scene '{scene}' is not in this build; the loading doors open again and play goes on here.");
        Animation? doors = transform.childCount > 0 ? transform.GetChild(0).GetComponent<Animation>() : null;
        doors?.Play(openClip);
    }
}
