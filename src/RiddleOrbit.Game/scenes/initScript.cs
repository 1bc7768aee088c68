using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Scenes;

/// <summary>The boot scene's only behaviour: on its first frame the game moves on to the splash.</summary>
public sealed class initScript : MonoBehaviour
{
    protected override void Start() => Runtime.Current.Scenes.LoadScene(SplashScene.Name);
}
