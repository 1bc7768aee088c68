using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Scenes;

/// <summary>Paints its object's image in the game's accent green when it first shows.</summary>
public sealed class cambiarColorBarra : MonoBehaviour
{
    public static readonly Color Verde = new(0.616f, 0.902f, 0.165f, 1f);

    protected override void Start()
    {
        if (GetComponent<Image>() is { } image) image.color = Verde;
    }
}
