/*
 * Lets the player drag a word out of the question and turns it into the missing ball. Start arms
 * the inherited word drag with a height and writes the word on the hidden ball;
 * OnDragItemEnunciado then waits for DragWord to return true before swapping word for ball and
 * passing. The other balls can be moved freely, with no effect on the result.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Where is ball number 8?" Every ball of the lottery rack is there but the 8: it is the 8 of the
/// question, which comes out at a drag and drops into its empty hole.
/// </summary>
[Level(2, 17)]
public sealed class Stage2_17 : HiddenWordStage
{
    /// <summary>World height under which the carried word has fallen into the rack.</summary>
    private const float FallsBelow = 1.3f;

    public GameObject? numeroBola;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    protected override void Start()
    {
        base.Start();
        ArmAt(FallsBelow);
        // Replaces the number given by BuildTemplate with palabra, so the ball that appears
        // carries the same text as the dragged word.
        if (numeroBola?.GetComponentInChildren<Text>() is { } number) number.text = palabra;
    }

    public void OnDragItemEnunciado(PointerEventData eventData)
    {
        // While DragWord returns false the drag goes on and nothing else changes.
        if (!DragWord(eventData)) return;
        eventData.pointerDrag?.SetActive(false);
        numeroBola?.SetActive(true);
        Pass.Trigger();
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_17>();
        var root = stage.transform;
        var rack = Ui.Rect("bombo", root, new Vector2(0, -130), new Vector2(900, 900));
        Ui.Image(rack, "ui/card", new Color(0.62f, 0.89f, 0.88f), cornerRadius: 80);
        Color[] colours = [new(1f, 0.42f, 0.42f), new(1f, 0.85f, 0.29f), new(0.3f, 0.76f, 0.54f), new(0.25f, 0.65f, 0.64f)];
        for (int n = 1; n <= 9; n++)
        {
            // Integer division gives the row and the remainder the column, both shifted to centre
            // the grid. Ball 8 has 7 % 3 = 1 and 7 / 3 = 2, so it sits at (0, -270), middle of the
            // bottom row.
            var at = new Vector2(((n - 1) % 3 - 1) * 270, (1 - (n - 1) / 3) * 270);
            // The hole belongs to the rack, not the ball, so it stays behind when a ball is
            // dragged off.
            LevelArt.Shape("hueco" + n, rack, at, new Vector2(220, 220), new Color(0.14f, 0.44f, 0.43f), 110);
            var ball = Ball(rack, n == 8 ? "numeroBola" : "bola" + n, at, colours[n % colours.Length], n.ToString());
            if (n == 8)
            {
                stage.numeroBola = ball;
                ball.SetActive(false);
            }
            else ball.Draggable(stage.OnDragItem);
        }
        HiddenWordStage.Carrier(stage, root).Draggable(stage.OnDragItemEnunciado);
        return stage.gameObject;
    }

    private static GameObject Ball(Transform rack, string name, Vector2 at, Color colour, string number)
    {
        // Disc and number are children of the ball and travel with it. Each corner radius is half
        // the side, which makes the squares round.
        var ball = LevelArt.Shape(name, rack, at, new Vector2(200, 200), colour, 100);
        LevelArt.Shape("brillo", ball.transform, new Vector2(0, 0), new Vector2(130, 130), Color.white, 65);
        Ui.Label("numero", ball.transform, Vector2.Zero, new Vector2(130, 130), number, 90, Ui.Ink, FontStyle.Bold);
        return ball.gameObject;
    }
}
