using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// The play frame's level-number label, lent to a level whose answer is its own number. A second after
/// the level starts, the level's copies take the label's place in the top bar, where they are drawn and
/// touched over the bar, and the label hides; when the level goes, the copies go with it and the frame
/// gets its label back (the frame outlasts the level when it is played again).
/// </summary>
public sealed class LevelLabelCopies(BaseStage stage)
{
    /// <summary>The play frame's level-number label.</summary>
    public const string LevelLabel = "levelText";

    public const float AfterSeconds = 1f;

    private readonly List<GameObject> _copies = [];
    private GameObject? _label;

    /// <summary>
    /// After the wait, shows each copy at the label's place moved by its offset; <paramref name="lent"/>, if any,
    /// then gets the label, for copies that take on its look.
    /// </summary>
    public void LendAfterStart(Action<Text>? lent, params (GameObject? copy, Vector2 offset)[] copies) =>
        stage.StartCoroutine(Lend(lent, copies));

    private IEnumerator Lend(Action<Text>? lent, (GameObject? copy, Vector2 offset)[] copies)
    {
        yield return new WaitForSeconds(AfterSeconds);
        var label = GameObject.Find(LevelLabel);
        if (label?.GetComponent<Text>() is not { } text || label.transform.parent is not { } bar)
        {
            Log.Warning($"{stage.GetType().Name}: no \"{LevelLabel}\" label on the play screen; the number stays hidden");
            yield break;
        }
        foreach (var (copy, offset) in copies)
        {
            if (copy == null) continue;
            copy.transform.SetParent(bar, worldPositionStays: false);
            copy.transform.anchoredPosition = label.transform.anchoredPosition + offset;
            copy.SetActive(true);
            _copies.Add(copy);
        }
        label.SetActive(false);
        _label = label;
        lent?.Invoke(text);
    }

    /// <summary>From the level's OnDestroy: the copies go, the label comes back.</summary>
    public void GiveBack()
    {
        foreach (var copy in _copies)
            if (copy.IsAlive) Object.Destroy(copy);
        if (_label is { IsAlive: true }) _label.SetActive(true);
    }
}
