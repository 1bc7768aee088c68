/*
 * Builds the whole board under the stage's transform and hands the stage what it needs to run the
 * game. Build places the two players through Player, then turns the Board string into nine
 * squares, and lastly makes four hidden strike lines through Line. The stage receives the squares
 * in _squareList and the lines in _markList, and its Click handles taps on free squares.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// The board of the noughts-and-crosses levels, the astronaut (noughts) against the robot (crosses):
/// X X ·  /  · · O  /  X O ·. Only the free squares ("casilla2", "casilla3", "casilla4", "casilla8") take taps.
/// </summary>
public static class NoughtsAndCrossesTemplate
{
    private const float Cell = 300;
    private static readonly Vector2 Centre = new(0, -150);
    private static readonly Color LineColor = new(1f, 0.42f, 0.42f);
    private static readonly Color NoughtLineColor = new(0.3f, 0.76f, 0.54f);

    /// <summary>What stands on each square from the start: 'X', 'O' or free.</summary>
    private const string Board = "XX.  ..O  XO.";

    /// <summary>
    /// Squares are appended to the stage's list without clearing it, so a second call on the same
    /// stage would add nine more.
    /// </summary>
    public static void Build(NoughtsAndCrossesStage stage)
    {
        var root = stage.transform;
        Player(root, "jugadorO", "mascot/astronaut", "c0/circulo", -300);
        Player(root, "jugadorX", "emoji:🤖", "c0/cruz", 300);
        LevelArt.Picture("vs", root, "emoji:⚡", new Vector2(0, 480), 110);

        var board = Ui.Rect("tablero", root, Centre, new Vector2(3 * Cell + 60, 3 * Cell + 60));
        Ui.Image(board, "ui/card", new Color(0.35f, 0.29f, 0.66f), cornerRadius: 60);
        // Without the spaces, a character's index is row * 3 + column, the same number used in the
        // square's name.
        var cells = Board.Replace(" ", "");
        for (int i = 0; i < 9; i++)
        {
            // Rows count downwards while y grows upwards: square 5 is column 2, row 1, so it lands
            // at (300, 0).
            var at = new Vector2((i % 3 - 1) * Cell, (1 - i / 3) * Cell);
            var square = Ui.Rect("casilla" + i, board, at, new Vector2(Cell - 24, Cell - 24));
            Ui.Image(square, null, Ui.Paper, cornerRadius: 36, raycast: cells[i] == '.');
            // Every square holds both marks, with at most the one from Board active.
            LevelArt.Picture(NoughtsAndCrossesStage.Nought, square, "c0/circulo", Vector2.Zero, Cell - 70).gameObject.SetActive(cells[i] == 'O');
            LevelArt.Picture(NoughtsAndCrossesStage.Cross, square, "c0/cruz", Vector2.Zero, Cell - 70).gameObject.SetActive(cells[i] == 'X');
            if (cells[i] == '.') square.gameObject.On(PointerEvent.Click, stage.Click);
            stage._squareList.Add(square);
        }
        // Order matters to code that indexes this list: top row, left column, right column, middle
        // row.
        stage._markList =
        [
            Line(board, "lineaFila0", new Vector2(0, Cell), horizontal: true, LineColor),
            Line(board, "lineaColumna0", new Vector2(-Cell, 0), horizontal: false, LineColor),
            Line(board, "lineaColumna2", new Vector2(Cell, 0), horizontal: false, NoughtLineColor),
            Line(board, "lineaFila1", Vector2.Zero, horizontal: true, NoughtLineColor),
        ];
    }

    private static void Player(Transform root, string name, string face, string mark, float x)
    {
        LevelArt.Picture(name, root, face, new Vector2(x - 70, 480), 190);
        LevelArt.Picture(name + "Marca", root, mark, new Vector2(x + 90, 480), 120);
    }

    private static GameObject Line(Transform board, string name, Vector2 at, bool horizontal, Color color)
    {
        // Either way the line is 880 long, 20 short of three cells.
        var size = horizontal ? new Vector2(3 * Cell - 20, 34) : new Vector2(34, 3 * Cell - 20);
        var line = LevelArt.Shape(name, board, at, size, color, 17).gameObject;
        line.SetActive(false);
        return line;
    }
}
