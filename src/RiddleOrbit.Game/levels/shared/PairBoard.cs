using RiddleOrbit.Engine;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>The card the connect-the-pairs levels draw their lines on, and the pictures they join.</summary>
public static class PairBoard
{
    /// <summary>The touchable card ("tablero") that carries the drags of the lines.</summary>
    public static RectTransform Create(Transform parent, Vector2 position, Vector2 size)
    {
        var board = Ui.Rect("tablero", parent, position, size);
        Ui.Image(board, "ui/card", Ui.Paper, cornerRadius: 60, raycast: true);
        return board;
    }

    /// <summary>A touchable picture that pairs with every other picture of its <paramref name="tag"/>.</summary>
    public static GameObject Pairable(Transform board, string name, string sprite, Vector2 at, string tag, float size = 250)
    {
        var go = LevelArt.Picture(name, board, sprite, at, size, touchable: true).gameObject;
        go.tag = tag;
        return go;
    }
}
