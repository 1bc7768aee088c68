using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// A game of noughts and crosses the player cannot win with one move: the crosses threaten two lines
/// at once. The board is only looked at a quarter of a second after the first tap, so two noughts
/// placed quickly (squares 2 and 8, or 3 and 4) complete a line of noughts before the crosses reply.
/// Squares are numbered 0 to 8 in reading order; the board's other squares are filled from the start.
/// </summary>
public abstract class NoughtsAndCrossesStage : BaseStage
{
    public const string Nought = "ImageO";
    public const string Cross = "ImageX";

    /// <summary>Seconds from the first tap to the look at the board, to the reply, and from the reply to the reset.</summary>
    private const float Beat = 0.25f;

    /// <summary>The free squares: the only ones the board is judged and reset on.</summary>
    private static readonly int[] FreeSquares = [2, 3, 4, 8];

    /// <summary>The crosses' lines completed by a cross on square 2 (the top row) or 3 (the left column), and the noughts' winning lines.</summary>
    private const int CrossLineThrough2 = 0, CrossLineThrough3 = 1, NoughtLine2And8 = 2, NoughtLine3And4 = 3;

    /// <summary>The nine squares in reading order, each with the children "ImageO" and "ImageX".</summary>
    public List<RectTransform> _squareList = [];

    /// <summary>The lines drawn over the board (<see cref="CrossLineThrough2"/> to <see cref="NoughtLine3And4"/>).</summary>
    public List<GameObject> _markList = [];

    public bool _finish;
    public bool _isChecking;

    protected override void Start()
    {
        _finish = false;
        _isChecking = false;
    }

    /// <summary>A tap on a square puts a nought on it; the first tap of a turn starts the look at the board.</summary>
    public void Click(PointerEventData eventData)
    {
        if (_finish) return;
        if ((eventData.pointerPress ?? eventData.pointerDrag) is not { } square) return;
        Mark(square.transform, Nought, true);
        if (!_isChecking) StartCoroutine(Check());
    }

    private IEnumerator Check()
    {
        _isChecking = true;
        yield return new WaitForSeconds(Beat);
        if (HasNought(2) && HasNought(8)) Win(NoughtLine2And8);
        if (HasNought(3) && HasNought(4)) Win(NoughtLine3And4);
        if (HasNought(2)) Click1();
        if (HasNought(3)) Click2();
        if (HasNought(4)) Click3();
        if (HasNought(8)) Click4();
    }

    private void Win(int line)
    {
        if (_finish) return;
        _finish = true;
        Show(line, true);
        AnswerRight(Vector2.Zero);
    }

    public void Click1() => Reply(2, 3, CrossLineThrough3);
    public void Click2() => Reply(3, 2, CrossLineThrough2);
    public void Click3() => Reply(4, 2, CrossLineThrough2);
    public void Click4() => Reply(8, 3, CrossLineThrough3);

    /// <summary>The crosses answer a nought on <paramref name="nought"/> with a cross that completes their line.</summary>
    private void Reply(int nought, int cross, int line)
    {
        if (_finish) return;
        _finish = true;
        Mark(Square(nought), Nought, true);
        StartCoroutine(CrossWins(cross, line));
    }

    private IEnumerator CrossWins(int cross, int line)
    {
        yield return new WaitForSeconds(Beat);
        Mark(Square(cross), Cross, true);
        Show(line, true);
        StartCoroutine(Lost());
    }

    private IEnumerator Lost()
    {
        yield return new WaitForSeconds(Beat);
        AnswerWrong(Vector2.Zero);
        yield return new WaitForSeconds(Beat);
        ResetBoard();
    }

    private void ResetBoard()
    {
        for (int i = 0; i <= NoughtLine3And4; i++) Show(i, false);
        foreach (int i in FreeSquares)
        {
            Mark(Square(i), Nought, false);
            Mark(Square(i), Cross, false);
        }
        _finish = false;
        _isChecking = false;
    }

    private RectTransform? Square(int i) => i < _squareList.Count ? _squareList[i] : null;

    private bool HasNought(int i) => Square(i)?.Find(Nought) is { gameObject.activeSelf: true };

    private static void Mark(RectTransform? square, string mark, bool shown) => square?.Find(mark)?.gameObject.SetActive(shown);

    private void Show(int line, bool shown)
    {
        if (line < _markList.Count) _markList[line].SetActive(shown);
    }
}
