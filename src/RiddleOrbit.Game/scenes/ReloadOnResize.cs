using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Scenes;

/// <summary>
/// Builds its scene again when the window changes size. For a scene laid out in screen pixels,
/// whose pages must stay exactly one screen wide for their arithmetic to hold.
/// </summary>
public sealed class ReloadOnResize : MonoBehaviour
{
    private int _width, _height;

    protected override void Awake() => (_width, _height) = (Screen.width, Screen.height);

    protected override void Update()
    {
        if (Screen.width == _width && Screen.height == _height) return;
        (_width, _height) = (Screen.width, Screen.height);
        var scenes = Runtime.Current.Scenes;
        if (!scenes.HasPendingLoad) scenes.LoadScene(scenes.ActiveSceneName);
    }
}
