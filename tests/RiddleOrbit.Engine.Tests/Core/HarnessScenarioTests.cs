/*
 * Plays a whole small game through the harness to show that dragging, dropping, button clicks and
 * timed routines work together. Drag events move the star, the end of the drag decides whether it
 * lies in the box, and the button starts a routine only if it does. The routine writes the label
 * after a delay, which the test sees by looking both before and after waiting.
 */
using System.Collections;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Routines;

namespace RiddleOrbit.Engine.Tests.Core;

/// <summary>A tiny game: drag the star into the box, then press the button; a routine announces the win.</summary>
public class HarnessScenarioTests : EngineTest
{
    private sealed class StarGame : Behaviour
    {
        public RectTransform? Star, Box;
        public Text? Label;
        public bool InBox;

        /// <summary>
        /// The delta is in screen pixels while the position is in canvas units, so it is divided by
        /// the canvas scale. At a scale of 0.5, 10 pixels move the star 20 units.
        /// </summary>
        public void OnDrag(PointerEventData e) =>
            e.pointerDrag!.transform.anchoredPosition += e.delta / e.pointerDrag.transform.root.lossyScale.X;

        /// <summary>
        /// Judges by the distance between the two anchored positions, which compare directly
        /// because both objects share a parent and anchors.
        /// </summary>
        public void OnDrop(PointerEventData e) =>
            InBox = Vector2.Distance(Star!.anchoredPosition, Box!.anchoredPosition) < 50;

        /// <summary>
        /// Pressing the button before the star is in the box does nothing.
        /// </summary>
        public void Check() { if (InBox) StartCoroutine(Announce()); }

        private IEnumerator Announce()
        {
            yield return new WaitForSeconds(0.5f);
            Label!.text = "win";
        }
    }

    [Fact]
    public void A_scripted_player_drags_presses_and_waits_for_the_routine()
    {
        var canvas = Canvas.Create("Canvas");
        var game = canvas.gameObject.AddComponent<StarGame>();
        GameObject Make(string n, Vector2 at) { var g = new GameObject(n, canvas.transform); g.transform.anchoredPosition = at; g.AddComponent<Image>(); return g; }
        var box = Make("box", new Vector2(300, 500));
        var star = Make("star", new Vector2(-300, -500));
        var button = Make("button", new Vector2(0, -900));
        var label = new GameObject("label", canvas.transform).AddComponent<Text>();
        game.Star = star.transform; game.Box = box.transform; game.Label = label;
        star.On(PointerEvent.Drag, game.OnDrag).On(PointerEvent.EndDrag, game.OnDrop);
        button.AddComponent<Button>().onClick.AddListener(game.Check);

        H.Step();
        H.Drag("star", "box");
        Assert.True(game.InBox);
        H.Tap("button");
        // Still empty right after the tap, which shows that the routine really waits.
        Assert.Equal("", label.text);
        // Slightly more than the routine's 0.5 seconds, to allow for whole frames.
        H.Wait(0.6f);
        Assert.Equal("win", label.text);
    }
}
