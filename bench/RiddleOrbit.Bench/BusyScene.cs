/*
 * Builds the moving scene that the offscreen, windowed and start-up measurements draw. Build makes
 * a new runtime current, sizes its screen, loads the showcase and then adds a canvas of sprites,
 * each with an Orbiter that sets its pose from the clock. Orbiter reads Runtime.Current, so code
 * that steps a scene makes that scene's runtime current first.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Rendering.Showcase;

namespace RiddleOrbit.Bench;

/// <summary>
/// The showcase (every kind of element, twelve scripts) plus sprites that move every frame,
/// so no frame can be skipped and every frame is drawn in full.
/// </summary>
public static class BusyScene
{
    public const int MovingSprites = 60;

    public static Runtime Build(int width, int height)
    {
        var rt = new Runtime().MakeCurrent();
        rt.Screen.width = width;
        rt.Screen.height = height;
        ShowcaseScene.Register(rt);
        rt.Scenes.LoadSceneNow(ShowcaseScene.Name);
        var canvas = Canvas.Create("Busy", sortingOrder: 1);
        string[] sprites = ["ui/star", "planet/1", "emoji:🚀", "ui/bulb", "mark/right", "ui/dot-on"];
        for (int i = 0; i < MovingSprites; i++)
        {
            var go = new GameObject("Mover" + i, canvas.transform);
            go.transform.sizeDelta = new Vector2(90, 90);
            var image = go.AddComponent<Image>();
            // The index wraps round the six names, so sixty movers use each sprite ten times.
            image.sprite = sprites[i % sprites.Length];
            image.preserveAspect = true;
            image.color = Color.white.WithAlpha(0.85f);
            go.AddComponent<Orbiter>().Phase = i * 0.37f;
        }
        rt.Step(1 / 60f);
        return rt;
    }

    private sealed class Orbiter : Behaviour
    {
        public float Phase { get; set; }

        protected override void Update()
        {
            float t = (float)Runtime.Current.Time.time + Phase;
            // Offsets stay within 520 across and 1000 up or down, whatever size Build was given.
            transform.anchoredPosition = new Vector2(520 * MathF.Sin(t * 0.7f + Phase), 1000 * MathF.Cos(t * 0.45f + Phase * 2));
            transform.localRotationZ = t * 40;
        }
    }
}
