using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Game.Menus;

/// <summary>One menu panel: it opens and closes through its animator's "IsOpen" flag.</summary>
public sealed class Menu : Behaviour
{
    public const string IsOpenParameter = "IsOpen";

    public Animator? _animtor;
    public CanvasGroup? _cancvasGroup;

    public bool IsOpen
    {
        get => _animtor is not null && _animtor.GetBool(IsOpenParameter);
        set => _animtor?.SetBool(IsOpenParameter, value);
    }

    protected override void Awake()
    {
        _animtor = GetComponent<Animator>();
        _cancvasGroup = GetComponent<CanvasGroup>();
        RectTransform? rect = GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.anchorMin = Vector2.Zero;
            rect.anchorMax = Vector2.One;
            rect.offsetMin = Vector2.Zero;
            rect.offsetMax = Vector2.Zero;
        }
    }

    public void ResetObject() => gameObject.SetActive(false);

    public void LoadScene(string levelName) => SceneLoading.Load(SceneManager, Debug, levelName);

    public void LoadSceneAsync(string levelName) => SceneLoading.Load(SceneManager, Debug, levelName);

    public void DisableObject(string gameObjectName)
    {
        GameObject? target = Find(gameObjectName);
        if (target is not null && target.activeSelf)
        {
            target.SetActive(false);
        }
    }
}
